using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Where the world is seen from this frame and on what screen: the camera rig writes the pose,
/// the host writes the screen size, and the renderer and screen-space maths read both.
/// </summary>
public sealed class RenderView : EngineSystem
{
    public Vector3 Position { get; set; } = new(0f, 12f, -10f);
    public Quaternion Rotation { get; set; } = Transform.LookRotation(new Vector3(0f, -12f, 10f), WorldAxes.Up);
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 400f;
    public float ScreenWidth { get; set; } = 540f;
    public float ScreenHeight { get; set; } = 960f;
    public Rgba Background { get; set; } = Rgba.FromHex("#9ED8F5");

    public float Aspect => ScreenHeight <= 0 ? 1f : ScreenWidth / ScreenHeight;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(WorldAxes.Up, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Screen pixel (origin top left, y down) of a world point; false when it is behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, out Vector2 screen)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        screen = default;
        if (local.Z <= 1e-4f) return false;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = local.X / (local.Z * tanHalf * Aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        screen = new Vector2((ndcX + 1f) * 0.5f * ScreenWidth, (1f - ndcY) * 0.5f * ScreenHeight);
        return true;
    }

    /// <summary>The world ray through a screen pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 screen)
    {
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = screen.X / ScreenWidth * 2f - 1f;
        var ndcY = 1f - screen.Y / ScreenHeight * 2f;
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        return (Position, Vector3.Normalize(Vector3.Transform(local, Rotation)));
    }

    /// <summary>Where a screen pixel's ray meets the horizontal plane at <paramref name="height"/>.</summary>
    public bool ScreenToGround(Vector2 screen, float height, out Vector3 world)
    {
        var (origin, direction) = ScreenToRay(screen);
        world = default;
        if (MathF.Abs(direction.Y) < 1e-6f) return false;
        var t = (height - origin.Y) / direction.Y;
        if (t < 0) return false;
        world = origin + direction * t;
        return true;
    }
}
