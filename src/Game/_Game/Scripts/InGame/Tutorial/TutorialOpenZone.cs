using _NadrelCore.GenericSystems.ZoneSystems;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>Done when <see cref="zone"/> is paid off.</summary>
public class TutorialOpenZone : TutorialArrowStep
{
    public BaseZone? zone;

    protected override bool IsDone() => zone is null || zone.IsZoneCompleted;
}
