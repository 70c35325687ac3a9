using System.Numerics;

namespace Content.Autoplay;

/// <summary>Turns a world direction into the joystick axes that walk the player that way.</summary>
public static class JoystickAxes
{
    /// <param name="headingDegrees">The heading the movement turns joystick input by about the vertical axis.</param>
    public static Vector2 FromWorld(Vector3 direction, float headingDegrees)
    {
        var flat = direction with { Y = 0f };
        if (flat.LengthSquared() < 1e-8f) return Vector2.Zero;
        var undo = Quaternion.CreateFromAxisAngle(Engine.Core.WorldAxes.Up, -headingDegrees * MathF.PI / 180f);
        var local = Vector3.Normalize(Vector3.Transform(flat, undo));
        return new Vector2(local.X, local.Z);
    }
}
