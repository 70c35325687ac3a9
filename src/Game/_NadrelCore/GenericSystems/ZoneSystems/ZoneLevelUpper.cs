using _Game.GenericSystems.MonetizationSystems;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Completing the zone in play moves the game on a level, once per run.</summary>
public sealed class ZoneLevelUpper : ZoneComponentBase
{
    private Action? _levelUp;

    protected override void OnStart()
    {
        if (MyZone is null) return;
        _levelUp = LevelUp;
        MyZone.OnPureCompleteAction += _levelUp;
    }

    public void LevelUp()
    {
        PublisherEvents.LevelUp();
        if (MyZone is not null && _levelUp is not null) MyZone.OnPureCompleteAction -= _levelUp;
    }
}
