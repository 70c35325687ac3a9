/*
 * Pairs each moment of play with a haptic preset and a clip name and sends both to their managers.
 * The public moments go through Play, except UpgradeFail, which only vibrates. Each manager is
 * looked up on every call, so either one can be absent without silencing the other.
 */
using _NadrelCore.Scripts.Helpers;

namespace _NadrelCore.Scripts.Managers;

/// <summary>The standard moments of play, each a vibration and a sound effect; missing managers make them quiet, never fail.</summary>
public static class PlayFx
{
    public enum HapticType
    {
        Success = 0,
        Fail = 1,
        Soft = 2,
    }

    public const string CollectWoodSfx = "SFX_Collect_Wood";
    public const string SpendWoodSfx = "SFX_Spend_Wood";
    public const string ExpandSfx = "SFX_Expand";
    public const string UpgradeBuildingSfx = "SFX_Upgrade_Building";
    public const string UpgradeSfx = "SFX_Upgrade";
    public const string CollectMoneySfx = "SFX_Collect_Money";
    public const string SpendMoneySfx = "SFX_Spend_Money";

    /// <summary>
    /// The wood sounds ask for a changed pitch; the other moments play their clip with changePitch
    /// off.
    /// </summary>
    public static void CollectWood() => Play(HapticType.Soft, CollectWoodSfx, changePitch: true);
    public static void SpendWood() => Play(HapticType.Soft, SpendWoodSfx, changePitch: true);
    public static void ExpandZone() => Play(HapticType.Success, ExpandSfx, changePitch: false);
    public static void UpgradeBuilding() => Play(HapticType.Success, UpgradeBuildingSfx, changePitch: false);
    public static void Upgrade() => Play(HapticType.Success, UpgradeSfx, changePitch: false);
    public static void CollectMoney() => Play(HapticType.Soft, CollectMoneySfx, changePitch: false);
    public static void SpendMoney() => Play(HapticType.Soft, SpendMoneySfx, changePitch: false);
    public static void UpgradeFail() => PlayHaptic(HapticType.Fail);

    /// <exception cref="ArgumentOutOfRangeException">The type is none of the three.</exception>
    public static void PlayHaptic(HapticType hapticType)
    {
        // This check comes before the switch, so an undefined type throws only when a haptic
        // manager exists.
        if (Singleton.Get<HapticManager>() is not { } haptics) return;
        switch (hapticType)
        {
            case HapticType.Success:
                haptics.GiveSuccessHaptic();
                break;
            case HapticType.Fail:
                haptics.GiveFailureHaptic();
                break;
            case HapticType.Soft:
                haptics.GiveSoftHaptic();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(hapticType), hapticType, null);
        }
    }

    public static void PlaySfx(string clipName, bool changePitch)
    {
        // A blank clip name is dropped here and does not reach the audio manager.
        if (string.IsNullOrWhiteSpace(clipName) || Singleton.Get<AudioManager>() is not { } audio) return;
        audio.PlaySfxAudio(clipName, changePitch);
    }

    /// <summary>
    /// The haptic manager's half-second gate does not hold back the sound: two wood pickups 0.2
    /// seconds apart give at most one buzz but two sound requests.
    /// </summary>
    private static void Play(HapticType haptic, string clipName, bool changePitch)
    {
        PlayHaptic(haptic);
        PlaySfx(clipName, changePitch);
    }
}
