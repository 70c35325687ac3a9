using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Turns a stick as the device reports it (y down, square-ish, never quite centred) into the engine's
/// reading: y up, inside the unit circle, zero within a radial dead zone and rising smoothly from its edge.
/// </summary>
internal static class GamepadStick
{
    public const float DeadZone = 0.18f;

    public static Vector2 Read(Vector2 device, float deadZone = DeadZone)
    {
        var stick = new Vector2(device.X, -device.Y);
        var length = stick.Length();
        if (!(length > deadZone)) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }
}
