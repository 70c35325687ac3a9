using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clicks when a pointer goes down and comes up on it while it is interactable. It tints its target
/// image (by default the image on its own object) by state, without touching the image's colour.
/// </summary>
public sealed class Button : UiComponent
{
    public bool Interactable { get; set; } = true;
    public Rgba NormalTint { get; set; } = Rgba.White;
    public Rgba PressedTint { get; set; } = new(200, 200, 200);
    public Rgba DisabledTint { get; set; } = new(200, 200, 200, 128);
    /// <summary>The image tinted by state; null means the image on this object.</summary>
    public Image? TargetImage { get; set; }

    public event Action? OnClick;

    /// <summary>A pointer went down on the button and has not come up yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the canvas groups above allowed interaction at the last refresh.</summary>
    internal bool GroupsAllowInteraction { get; set; } = true;

    /// <summary>Interactable itself, under groups that allow it, and shown.</summary>
    public bool IsInteractableNow => Interactable && GroupsAllowInteraction && IsActiveAndEnabled;

    public Rgba CurrentTint => !IsInteractableNow ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    internal Image? ResolvedTarget => TargetImage ?? FindComponent<Image>();

    /// <summary>Runs the click listeners if the button can be clicked now; returns whether it clicked.</summary>
    public bool Click()
    {
        if (!IsInteractableNow) return false;
        if (OnClick is not { } listeners) return true;
        try
        {
            listeners();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Click of '{Name}'");
        }
        return true;
    }
}
