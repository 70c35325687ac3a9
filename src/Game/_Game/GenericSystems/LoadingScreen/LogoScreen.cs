using System.Collections;
using Engine.Core;

namespace _Game.GenericSystems.LoadingScreen;

/// <summary>Shows the logo scene for <see cref="delayTime"/> seconds, then loads the scene after it in build order.</summary>
public sealed class LogoScreen : Component
{
    public float delayTime = 2f;

    protected override void OnStart() => StartRoutine(LoadNextScene());

    private IEnumerator LoadNextScene()
    {
        yield return Wait.Seconds(delayTime);
        Runtime.LoadScene(Runtime.ActiveScene!.BuildIndex + 1);
    }
}
