using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Text drawn on screen above a point of the world, such as a counter over a machine.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public Rgba OutlineColor { get; set; } = Rgba.FromHex("#2B2D42");
    /// <summary>Height of the text in reference pixels (1080×1920 canvas).</summary>
    public float Size { get; set; } = 48f;
    public Vector3 Offset { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>How much of the label shows, 0 to 1; lowered while it would hide the player.</summary>
    public float Fade { get; set; } = 1f;

    public Vector3 WorldPosition => Transform.Position + Offset;

    protected internal override void OnEnabled() => Runtime.GetSystem<LookRegistry>()?.Add(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<LookRegistry>()?.Remove(this);
}
