using _Game.Scripts.InGame.AICamper;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// Done when the first camp's zone is paid off. From then on campers may go straight to an offered
/// camp: the spawner is told as soon as the zone completes, even when the player opened the camp
/// before the tutorial asked for it, and again whenever the step is replayed at load.
/// </summary>
public sealed class TutorialOpenFirstBuilding : TutorialOpenZone
{
    public CamperAISpawner? camperSpawner;

    protected override void OnCreated()
    {
        if (zone is not null) zone.onZoneCompletedEvent += LetCampersThrough;
    }

    protected override void OnStart()
    {
        if (zone is { IsZoneCompleted: true }) LetCampersThrough();
    }

    protected override void OnDestroyed()
    {
        if (zone is not null) zone.onZoneCompletedEvent -= LetCampersThrough;
    }

    protected override void OnCompleted(bool startedThisRun) => LetCampersThrough();

    private void LetCampersThrough() => camperSpawner?.SetTutorialCondition();
}
