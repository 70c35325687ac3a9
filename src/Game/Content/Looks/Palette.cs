/*
 * Parses each colour once from a hex string, when the class is first initialised, and keeps it in
 * a read-only field that look builders such as CanoeMachineLooks read directly, so one edit here
 * recolours every user of that field.
 */
using Engine.Core;

namespace Content.Looks;

/// <summary>The camp's colours (sRGB); looks take their colours from here so the picture stays of a piece.</summary>
public static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex("#7BC950");
    public static readonly Rgba GrassDark = Rgba.FromHex("#5FA83E");
    public static readonly Rgba Path = Rgba.FromHex("#E8D3A2");
    /// <summary>
    /// Also one end of the colour range for the saw's dust, with LogEnd as the other.
    /// </summary>
    public static readonly Rgba Sand = Rgba.FromHex("#F1DCA7");
    public static readonly Rgba Water = Rgba.FromHex("#4FB3E8");
    public static readonly Rgba DeepWater = Rgba.FromHex("#2E86C1");
    public static readonly Rgba Shallows = Rgba.FromHex("#8FD3F2");
    public static readonly Rgba Wood = Rgba.FromHex("#A0653A");
    public static readonly Rgba WoodDark = Rgba.FromHex("#7A4A2A");
    /// <summary>
    /// Shared by sawdust and the first and third spare planks on the canoe bench, which alternate
    /// with Wood.
    /// </summary>
    public static readonly Rgba LogEnd = Rgba.FromHex("#D9A066");
    public static readonly Rgba Tent = Rgba.FromHex("#F4F1E8");
    public static readonly Rgba TentRoof = Rgba.FromHex("#E85D4A");
    /// <summary>
    /// Also colours the thin, wider disc that shows as a rim around the saw blade.
    /// </summary>
    public static readonly Rgba Fire = Rgba.FromHex("#FF9F1C");
    public static readonly Rgba FireCore = Rgba.FromHex("#FFD23F");
    public static readonly Rgba Coin = Rgba.FromHex("#FFC93C");
    public static readonly Rgba CoinRim = Rgba.FromHex("#E0A100");
    /// <summary>
    /// Eight digits instead of six: the last pair is alpha, hex 59 being 89 of 255, about 35%
    /// opaque.
    /// </summary>
    public static readonly Rgba ZonePlate = Rgba.FromHex("#FFFFFF59");
    /// <summary>
    /// Also the working lamp's green, so changing it alters that signal too.
    /// </summary>
    public static readonly Rgba ZoneFill = Rgba.FromHex("#3DDC97");
    /// <summary>
    /// The rack counter draws its digits in this and outlines them in Text, so the two must keep
    /// their contrast.
    /// </summary>
    public static readonly Rgba Panel = Rgba.FromHex("#FFFFFF");
    public static readonly Rgba Text = Rgba.FromHex("#2B2D42");
    public static readonly Rgba Money = Rgba.FromHex("#2EC4B6");
    public static readonly Rgba Warning = Rgba.FromHex("#FF595E");
    public static readonly Rgba PineDark = Rgba.FromHex("#2F7D4A");
    public static readonly Rgba Pine = Rgba.FromHex("#3B9155");
    public static readonly Rgba PineLight = Rgba.FromHex("#4CA863");
    public static readonly Rgba Rock = Rgba.FromHex("#A9B3BC");
    public static readonly Rgba RockDark = Rgba.FromHex("#8A96A1");
    public static readonly Rgba Stone = Rgba.FromHex("#9AA3AB");
    public static readonly Rgba Reed = Rgba.FromHex("#4E9A3A");
    public static readonly Rgba ReedTop = Rgba.FromHex("#8A5A34");
    public static readonly Rgba LilyPad = Rgba.FromHex("#5DBB4C");
    public static readonly Rgba Flower = Rgba.FromHex("#FFF3B0");
    public static readonly Rgba FlowerPink = Rgba.FromHex("#FF8FA3");
}
