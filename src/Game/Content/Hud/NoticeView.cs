using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>Shows the runtime's player notices one after the other in a small pill under the money, each for <see cref="ShowSeconds"/>.</summary>
public sealed class NoticeView : Component
{
    public const float ShowSeconds = 8f;

    public SceneObject? pill;
    public Text? text;

    private float _shownFor;

    /// <summary>The notice on screen; null while the pill is hidden.</summary>
    public string? Showing { get; private set; }

    protected override void OnStart() => pill?.SetActive(false);

    protected override void OnFrameStep()
    {
        if (Showing is not null)
        {
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < ShowSeconds) return;
            Showing = null;
            pill?.SetActive(false);
        }
        if (Runtime.GetSystem<PlayerNotices>() is not { } notices || !notices.TryTakeNext(out var next)) return;
        Showing = next;
        _shownFor = 0f;
        if (text is not null) text.Value = next;
        pill?.SetActive(true);
    }
}
