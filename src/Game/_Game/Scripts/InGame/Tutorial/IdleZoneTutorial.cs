using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.IdleTutorialSystem;
using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// After the tutorial, a player who stands still for <see cref="idleSeconds"/> is pointed to the
/// cheapest zone the money can pay off, so there is always a next goal. The pointer stays until that
/// zone is paid off (which completes this hint) or can no longer be paid.
/// </summary>
public sealed class IdleZoneTutorial : IdleTutorial
{
    /// <summary>A player moving less than this in a frame stands still.</summary>
    public const float StillMetresPerFrame = 0.01f;
    private const float ZoneSearchSeconds = 1f;

    public float idleSeconds = 4f;

    private readonly List<BaseZone> _zones = new();
    private bool _started;
    private float _idleTime;
    private float _nextSearch;
    private Vector3 _lastPosition;
    private IdlePlayer? _player;
    private BaseZone? _pointed;

    /// <summary>The zone pointed to now, if any.</summary>
    public BaseZone? PointedZone => _pointed;

    public override void Init() => _started = true;

    protected override void OnFrameStep()
    {
        if (!_started || Singleton.Get<TutorialManager>() is { IsTutorialComplete: false }) return;
        _player ??= Runtime.FindFirst<IdlePlayer>();
        if (_player is null) return;
        var money = Singleton.Get<ScoreManager>()?.GameScore ?? 0;
        if (_pointed is not null)
        {
            KeepOrDrop(money);
            return;
        }
        var position = _player.Transform.Position;
        var moved = Vector3.Distance(position, _lastPosition) > StillMetresPerFrame;
        _lastPosition = position;
        _idleTime = moved ? 0f : _idleTime + Time.DeltaTime;
        if (_idleTime < idleSeconds) return;
        if (CheapestPayable(money) is not { } zone) return;
        _pointed = zone;
        Singleton.Get<TutorialGuide>()?.Point(this, zone.Transform, GuideIcon.Zone, "");
    }

    private void KeepOrDrop(int money)
    {
        var zone = _pointed!;
        var paidOff = zone.IsZoneCompleted;
        if (!paidOff && !zone.IsDestroyed && IsOpenForSale(zone) && zone.GetRemainingCost() <= money) return;
        _pointed = null;
        _idleTime = 0f;
        Singleton.Get<TutorialGuide>()?.Clear(this);
        if (paidOff) TutorialComplete();
    }

    private BaseZone? CheapestPayable(int money)
    {
        if (Time.Time >= _nextSearch)
        {
            _nextSearch = Time.Time + ZoneSearchSeconds;
            _zones.Clear();
            Runtime.FindAll(_zones);
        }
        BaseZone? best = null;
        foreach (var zone in _zones)
        {
            if (zone.IsDestroyed || !IsOpenForSale(zone)) continue;
            var cost = zone.GetRemainingCost();
            if (cost > money || (best is not null && cost >= best.GetRemainingCost())) continue;
            best = zone;
        }
        return best;
    }

    private static bool IsOpenForSale(BaseZone zone) =>
        zone.SceneObject.ActiveInHierarchy && !zone.IsZoneCompleted && zone.IsDelayedOnEnableTriggered
        && !zone.IsSpendingMoneyDisabled && zone.ZoneCollider is { IsActiveAndEnabled: true };
}
