using Engine.Core;

namespace Content.Camp.Showcases;

/// <summary>
/// The welcome-back window as a player sees it after two and a quarter hours away from a camp that
/// made a coin a second: the record says so before the camp's return reads it.
/// </summary>
public sealed class WelcomeBackShowcase : CampShowcase
{
    public const string SceneName = "welcome-back";
    public const float SettledSeconds = 1f;
    public const float IncomePerSecond = 1f;
    public static readonly TimeSpan Away = TimeSpan.FromMinutes(135);

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id];

    protected override int Money => 140;

    protected override void Arrange()
    {
        PlacePlayer(CampLayout.PlayerStart, 0f);
        var now = Runtime.RequireSystem<WallClock>().UtcNow;
        Game.ActiveSaveData.lastPlayedUnixSeconds = (now - Away).ToUnixTimeSeconds();
        Game.ActiveSaveData.incomePerSecond = IncomePerSecond;
    }
}
