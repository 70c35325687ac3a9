using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The view's visible volume for this frame, to skip looks that are wholly outside it.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Quaternion _toCamera;
    private readonly float _tanX, _tanY, _slackX, _slackY, _far;

    public ViewFrustum(RenderView view)
    {
        _position = view.Position;
        _toCamera = Quaternion.Inverse(view.Rotation);
        _tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        _tanX = _tanY * view.Aspect;
        // A sphere touches a side plane when its centre is radius × sqrt(1 + tan²) beyond the edge line.
        _slackX = MathF.Sqrt(1f + _tanX * _tanX);
        _slackY = MathF.Sqrt(1f + _tanY * _tanY);
        _far = view.FarPlane;
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - _position, _toCamera);
        if (local.Z < -radius || local.Z > _far + radius) return false;
        return MathF.Abs(local.X) <= local.Z * _tanX + radius * _slackX
               && MathF.Abs(local.Y) <= local.Z * _tanY + radius * _slackY;
    }

    /// <summary>A sphere round the look's origin holding all of its shapes.</summary>
    public static float BoundingRadius(Look look)
    {
        var radius = 0f;
        var shapes = look.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var extent = shape.Offset.Length() + shape.Size.Length() * 0.5f;
            if (extent > radius) radius = extent;
        }
        var scale = look.Transform.LossyScale;
        return radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
    }
}
