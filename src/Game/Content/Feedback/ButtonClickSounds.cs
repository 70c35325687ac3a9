using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Engine.Core;
using Engine.UI;

namespace Content.Feedback;

/// <summary>
/// The tick of every button under its object, shown or hidden, on the interface channel. The tick waits
/// for the click to have done its work, so a switch that turns sound on is heard and one that turns it off is not.
/// </summary>
public sealed class ButtonClickSounds : Component
{
    private const string TickCallName = "Tick";

    private readonly List<Button> _buttons = new();
    private readonly Action _click;
    private readonly Action _tick;

    public ButtonClickSounds()
    {
        _click = () => CallLater(TickCallName, 0f, _tick!);
        _tick = static () => Singleton.Get<AudioManager>()?.PlayUIAudio(GameClips.UiClick);
    }

    protected override void OnEnabled()
    {
        SceneObject.FindComponentsBelow(_buttons, includeInactive: true);
        foreach (var button in _buttons) button.OnClick += _click;
    }

    protected override void OnDisabled()
    {
        foreach (var button in _buttons) button.OnClick -= _click;
        _buttons.Clear();
    }
}
