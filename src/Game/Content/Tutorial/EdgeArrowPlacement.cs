using System.Numerics;

namespace Content.Tutorial;

/// <summary>
/// Where the edge arrow goes for a target seen at a screen point: nowhere while the point is on the
/// screen (the arrow over the target shows it); otherwise on the screen's rectangle less the inset,
/// on the line from the screen's middle to the point, turned towards it. Screen pixels, origin top left, y down; angles in degrees, 0 pointing
/// right and growing clockwise on screen.
/// </summary>
public readonly record struct EdgeArrowPlacement(bool Shown, Vector2 Position, float AngleDegrees)
{
    public static readonly EdgeArrowPlacement Hidden = new(false, Vector2.Zero, 0f);

    /// <param name="targetScreen">The target's screen point; for a target behind the camera, the point mirrored through the middle.</param>
    public static EdgeArrowPlacement For(Vector2 screenSize, Vector2 targetScreen, float inset)
    {
        var half = screenSize * 0.5f;
        var offset = targetScreen - half;
        if (MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y) return Hidden;
        var room = Vector2.Max(half - new Vector2(inset), Vector2.One);
        var reach = MathF.Min(
            offset.X == 0f ? float.PositiveInfinity : room.X / MathF.Abs(offset.X),
            offset.Y == 0f ? float.PositiveInfinity : room.Y / MathF.Abs(offset.Y));
        var angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        return new EdgeArrowPlacement(true, half + offset * reach, angle);
    }
}
