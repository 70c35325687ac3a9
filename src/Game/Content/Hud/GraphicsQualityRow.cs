using System.Numerics;
using Content.Graphics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The settings window's graphics row: a button naming the quality (Auto, Low, Medium, High) that moves
/// on to the next one when tapped and keeps the choice in the preferences, where the host reads it.
/// </summary>
public sealed class GraphicsQualityRow : Component
{
    public const float RowHeight = 190f;
    private const float AboveBottom = 190f;
    private const float CaptionSize = 40f;
    // In line with the rows above it.
    private const float Inset = 80f;

    private static readonly string[] Captions = ["Auto", "Low", "Medium", "High"];

    private Text? _caption;
    private GraphicsQuality _shown;

    /// <summary>Adds the row above the window's close button, growing the panel to make room.</summary>
    public static GraphicsQualityRow Add(Image panel)
    {
        var widget = panel.Widget;
        widget.SizeDelta += new Vector2(0f, RowHeight);
        HudStyle.Label(panel, "Graphics Label", "Graphics", 56f, TextAlignment.Left).Place(AnchorPreset.BottomLeft, new Vector2(Inset, -AboveBottom), new Vector2(380f, 100f));
        var button = HudStyle.WideButton(panel, "Graphics Button", Captions[0]).Place(AnchorPreset.BottomRight, new Vector2(-Inset, -AboveBottom), new Vector2(230f, 96f));
        var row = button.SceneObject.AddComponent<GraphicsQualityRow>();
        row._caption = button.FindComponentBelow<Text>();
        // As large as the captions of the switches above it.
        if (row._caption is not null) row._caption.FontSize = CaptionSize;
        button.OnClick += row.Next;
        return row;
    }

    protected override void OnEnabled() => Show(Preferences is { } preferences ? GraphicsQualityPreference.Read(preferences) ?? GraphicsQuality.Auto : GraphicsQuality.Auto);

    private Preferences? Preferences => Runtime.GetSystem<PersistentStorage>()?.Preferences;

    private void Next()
    {
        var next = (GraphicsQuality)(((int)_shown + 1) % Captions.Length);
        if (Preferences is { } preferences) GraphicsQualityPreference.Write(preferences, next);
        Show(next);
    }

    private void Show(GraphicsQuality quality)
    {
        _shown = quality;
        if (_caption is not null) _caption.Value = Captions[(int)quality];
    }
}
