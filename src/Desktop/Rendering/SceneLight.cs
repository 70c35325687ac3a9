using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The one sun from the upper left (and a little from the camera's side) plus a sky and ground ambient.</summary>
internal static class SceneLight
{
    /// <summary>Unit vector from a surface towards the sun, in world space (left is -X, the camera sits at -Z).</summary>
    public static readonly Vector3 Towards = Vector3.Normalize(new Vector3(-0.55f, 1f, -0.45f));
    public static readonly Vector3 Sun = new(0.40f, 0.39f, 0.36f);
    public static readonly Vector3 SkyAmbient = new(0.66f, 0.68f, 0.72f);
    public static readonly Vector3 GroundAmbient = new(0.56f, 0.54f, 0.50f);
}
