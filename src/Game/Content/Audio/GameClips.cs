using _NadrelCore.Scripts.Managers;

namespace Content.Audio;

/// <summary>
/// Every clip the game plays, by the name the audio manager's tables know it by; the desktop synthesizes
/// each of them. The "SFX_" names are those of the standard moments the gameplay code plays.
/// </summary>
public static class GameClips
{
    public const string CollectWood = PlayFx.CollectWoodSfx;
    public const string SpendWood = PlayFx.SpendWoodSfx;
    public const string Expand = PlayFx.ExpandSfx;
    public const string UpgradeBuilding = PlayFx.UpgradeBuildingSfx;
    public const string Upgrade = PlayFx.UpgradeSfx;
    public const string CollectMoney = PlayFx.CollectMoneySfx;
    public const string SpendMoney = PlayFx.SpendMoneySfx;
    public const string Saw = "SFX_Saw";
    public const string Splash = "SFX_Splash";
    /// <summary>What a zone guarded rises out of the ground.</summary>
    public const string BuildRise = "SFX_Build_Rise";
    public const string Fail = "SFX_Fail";
    /// <summary>A button of the interface is pressed.</summary>
    public const string UiClick = "UI_Click";
    /// <summary>The quiet tune that loops under play.</summary>
    public const string CampTune = "Music_Camp";

    public static IReadOnlyList<string> Effects { get; } =
        [CollectWood, SpendWood, Expand, UpgradeBuilding, Upgrade, CollectMoney, SpendMoney, Saw, Splash, BuildRise, Fail];

    public static IReadOnlyList<string> All { get; } = [.. Effects, UiClick, CampTune];
}
