using System.Collections;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.GenericSystems.LoadingScreen;

/// <summary>
/// The loading scene's driver: shows the loading canvas, waits, empties the registry so nothing of
/// the scenes before survives in it, and loads <see cref="targetSceneName"/>.
/// </summary>
public sealed class ScreenLoader : Component
{
    public const float DefaultFirstLoadingDelaySeconds = 1f;
    /// <summary>The longest remote first-loading delay honoured: longer ones would keep the player on the loading screen.</summary>
    public const float MaxFirstLoadingDelaySeconds = 5f;

    public string targetSceneName = "GameScene";
    /// <summary>Seconds waited after the registry is emptied when <see cref="canDelay"/> is off.</summary>
    public float delayTime = 5f;
    /// <summary>Wait the remotely set first-loading delay before emptying the registry, instead of <see cref="delayTime"/> after it.</summary>
    public bool canDelay;
    public SceneObject? canvasGO;

    protected override void OnStart()
    {
        canvasGO?.SetActive(true);
        StartRoutine(LoadTarget());
    }

    private IEnumerator LoadTarget()
    {
        if (canDelay)
        {
            var delaySeconds = PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.DelayFirstLoadingDuration, DefaultFirstLoadingDelaySeconds, 0f, MaxFirstLoadingDelaySeconds);
            if (delaySeconds != 0f) yield return Wait.Seconds(delaySeconds);
        }
        Singleton.RemoveAll();
        if (!canDelay) yield return Wait.Seconds(delayTime);
        Runtime.LoadScene(targetSceneName);
    }
}
