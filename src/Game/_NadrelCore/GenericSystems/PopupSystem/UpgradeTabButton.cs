/*
 * Selecting or deselecting a tab runs the base behaviour first and then paints the image and
 * caption, skipping whichever is not assigned.
 */
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A menu tab that shows whether it is selected by its colours.</summary>
public class UpgradeTabButton : TabButtonBase
{
    public Image? buttonImage;
    public Text? caption;
    /// <summary>
    /// Both states default to the same colours, so the tab looks alike selected or not until these
    /// are set.
    /// </summary>
    public Rgba activeColor = Rgba.White;
    public Rgba deActiveColor = Rgba.White;
    public Rgba activeTextColor = Rgba.Black;
    public Rgba deActiveTextColor = Rgba.Black;

    public override void ActivateButton()
    {
        base.ActivateButton();
        Paint(activeColor, activeTextColor);
    }

    public override void DeActiveButton()
    {
        base.DeActiveButton();
        Paint(deActiveColor, deActiveTextColor);
    }

    private void Paint(Rgba color, Rgba textColor)
    {
        if (buttonImage is not null) buttonImage.Color = color;
        if (caption is not null) caption.Color = textColor;
    }
}
