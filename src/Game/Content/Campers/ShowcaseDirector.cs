using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Engine.Core;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Campers;

/// <summary>
/// Keeps the campers' showcase going without a player: camps are fed again a few seconds after each
/// stay, and a new canoe waits at the shore once the last one has been ridden away.
/// </summary>
internal sealed class ShowcaseDirector : Component
{
    private const float RefeedSeconds = 3f;
    private static readonly Vector3 CanoeOffset = new(0f, 0f, 2.3f);

    public List<CampBuilding> camps = new();
    /// <summary>Camps raised to their last stage before they open, so the tent routines of later stages show too.</summary>
    public List<CampBuilding> upgradesFirst = new();
    public ObjectTemplate? canoe;
    /// <summary>Where campers step into the waiting canoe.</summary>
    public Transform? boarding;

    private readonly Dictionary<CampBuilding, float> _emptySince = new();
    private Canoe? _waitingCanoe;

    protected override void OnStart()
    {
        foreach (var camp in upgradesFirst)
            for (var i = 1; i < camp.BuildingObjects.Count; i++) camp.Upgrade();
        foreach (var camp in camps) camp.ActivateJobFromZone();
    }

    protected override void OnFrameStep()
    {
        foreach (var camp in camps)
        {
            if (camp.IsActive || camp.EnteredCampersList().Count > 0)
            {
                _emptySince.Remove(camp);
                continue;
            }
            if (!_emptySince.TryGetValue(camp, out var since)) _emptySince[camp] = since = Time.Time;
            if (Time.Time - since >= RefeedSeconds) camp.ActivateJobFromZone();
        }
        if (canoe is not null && boarding is not null && (_waitingCanoe is null || _waitingCanoe.IsDestroyed)) LaunchCanoe(canoe, boarding);
    }

    private void LaunchCanoe(ObjectTemplate template, Transform boardingPlace)
    {
        _waitingCanoe = Instantiate(template, boardingPlace.Position + CanoeOffset, Quaternion.Identity).FindComponent<Canoe>();
        if (_waitingCanoe is null) return;
        _waitingCanoe.SetTargetPoint(boardingPlace);
        _waitingCanoe.ActivateYourJob(_ => { });
    }
}
