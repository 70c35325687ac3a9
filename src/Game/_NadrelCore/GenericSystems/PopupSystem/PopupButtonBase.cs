using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// One button of a popup or card around an interface button: its caption, the objects it opens and
/// closes once it has served its purpose, and the one click listener its card gives it.
/// </summary>
public abstract class PopupButtonBase : Component
{
    public Button? button;
    public Text? buttonText;
    public readonly List<SceneObject> openOnFinished = new();
    public readonly List<SceneObject> closeOnFinished = new();

    private Action? _listener;
    private bool _hooked;

    /// <summary>The button's disabled tint as authored, put back by <see cref="OnFinishedRevert"/>.</summary>
    public Rgba DefaultDisableColor { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void OnCreated() => Hook();

    /// <summary>What a click does besides <see cref="OnButtonPressed"/>; replaces the listener given before.</summary>
    public void SetListener(Action? listener)
    {
        Hook();
        _listener = listener;
    }

    public void Show(bool shown) => SceneObject.SetActive(shown);

    public void SetInteractable(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    public virtual void ChangeButtonText(string t)
    {
        if (buttonText is not null) buttonText.Value = t;
    }

    public virtual void OnButtonPressed()
    {
    }

    /// <summary>Retires the button: no longer clickable, yet not greyed out, with its finished objects shown.</summary>
    public virtual void OnFinished()
    {
        if (button is not null)
        {
            button.Interactable = false;
            button.DisabledTint = Rgba.White;
        }
        foreach (var obj in openOnFinished) obj.SetActive(true);
        foreach (var obj in closeOnFinished) obj.SetActive(false);
    }

    public virtual void OnFinishedRevert()
    {
        if (button is not null)
        {
            button.Interactable = true;
            button.DisabledTint = DefaultDisableColor;
        }
        foreach (var obj in openOnFinished) obj.SetActive(false);
        foreach (var obj in closeOnFinished) obj.SetActive(true);
    }

    private void Hook()
    {
        if (_hooked) return;
        button ??= FindComponent<Button>();
        if (button is null) return;
        _hooked = true;
        DefaultDisableColor = button.DisabledTint;
        button.OnClick += Pressed;
    }

    private void Pressed()
    {
        OnButtonPressed();
        _listener?.Invoke();
    }
}
