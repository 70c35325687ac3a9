using Engine.Core;

namespace Engine.UI;

/// <summary>An interface component that lives on an object carrying a <see cref="UI.Widget"/>, which gives it its rectangle.</summary>
public abstract class UiComponent : Component
{
    public Widget Widget => FindComponent<Widget>() ?? throw new InvalidOperationException($"'{Name}' has no widget.");
}
