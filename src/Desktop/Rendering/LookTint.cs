using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The colour a look's material multiplies it by: "_Color" of the material its object is drawn with
/// (<see cref="MaterialSlot.DrawnMaterial"/>), white when there is none; its alpha fades the look like <see cref="Look.Alpha"/>.
/// </summary>
internal static class LookTint
{
    private static readonly int ColorId = Material.PropertyToId("_Color");

    public static Rgba Of(Look look) =>
        look.SceneObject.FindComponent<MaterialSlot>()?.DrawnMaterial is { } material ? material.GetColor(ColorId) : Rgba.White;

    /// <summary>The look's own alpha times its tint's, in [0, 1].</summary>
    public static float Alpha(Look look, Rgba tint) => Math.Clamp(look.Alpha, 0f, 1f) * (tint.A / 255f);

    public static float Alpha(Look look) => Alpha(look, Of(look));
}
