namespace Engine.UI;

/// <summary>Fades and gates a whole subtree: alphas multiply down nested groups, and a group that is not interactable or does not block the pointer makes its subtree so too.</summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}
