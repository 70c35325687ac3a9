using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The view and projection matrices of a <see cref="RenderView"/>, laid out as the GL layer takes them
/// (column vectors, translation in the last column).
/// The world is left-handed (+Z forward, +X right) and GL is right-handed, so the view flips the camera's
/// forward axis: the picture matches <see cref="RenderView.WorldToScreen"/>, and front faces come out
/// wound clockwise on screen, which the world pass accounts for in its culling.
/// </summary>
internal static class ViewMatrices
{
    public static Matrix4x4 View(RenderView view)
    {
        var worldToCamera = Matrix4x4.CreateTranslation(-view.Position)
                            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(view.Rotation))
                            * Matrix4x4.CreateScale(1f, 1f, -1f);
        return Matrix4x4.Transpose(worldToCamera);
    }

    public static Matrix4x4 Projection(RenderView view)
    {
        var near = view.NearPlane;
        var far = view.FarPlane;
        var focal = 1f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / view.Aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>A shape's model matrix in the same layout: scale, then rotate, then move.</summary>
    public static Matrix4x4 Model(Vector3 scale, Quaternion rotation, Vector3 position, in Matrix4x4 parentRowMajor) =>
        Matrix4x4.Transpose(RowMajor(scale, rotation, position) * parentRowMajor);

    /// <summary>Scale, rotation and translation composed for row vectors, as System.Numerics composes them.</summary>
    public static Matrix4x4 RowMajor(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }
}
