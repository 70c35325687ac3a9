using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Campers;

/// <summary>The campers' entrance desk: a wooden counter under a small red roof on two posts, a check-in sign and a bell.</summary>
public static class EntranceDeskLook
{
    public const string SignText = "Check-in";
    /// <summary>Width along X and depth along Z of the counter, which faces -Z.</summary>
    public static readonly Vector2 CounterSize = new(2.2f, 0.7f);

    private static readonly Rgba Trim = Palette.Tent;
    private static readonly Rgba Bell = Palette.Coin;

    public static void Build(SceneObject root)
    {
        var look = root.AddComponent<Look>();
        look.ShadowRadius = 1.4f;
        var halfWidth = CounterSize.X * 0.5f;
        var halfDepth = CounterSize.Y * 0.5f;

        look.Add(ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(CounterSize.X, 1f, CounterSize.Y), Palette.Wood);
        // Upright boards across the front read as planks from the queue.
        for (var i = 0; i < 5; i++)
        {
            var x = -halfWidth + 0.22f + i * (CounterSize.X - 0.44f) / 4f;
            look.Add(ShapeKind.Box, new Vector3(x, 0.48f, -halfDepth - 0.01f), new Vector3(0.05f, 0.9f, 0.03f), Palette.WoodDark);
        }
        look.Add(ShapeKind.Box, new Vector3(0f, 1.04f, -0.04f), new Vector3(CounterSize.X + 0.15f, 0.08f, CounterSize.Y + 0.2f), Palette.LogEnd);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            look.Add(ShapeKind.Cylinder, new Vector3(side * (halfWidth - 0.08f), 1.2f, halfDepth - 0.05f), new Vector3(0.14f, 2.4f, 0.14f), Palette.WoodDark);

        // The roof slopes down towards the queue so the camera sees its top.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.22f);
        look.Add(ShapeKind.Box, new Vector3(0f, 2.42f, -0.05f), new Vector3(CounterSize.X + 0.5f, 0.1f, 1.5f), Palette.TentRoof, slope);
        look.Add(ShapeKind.Box, new Vector3(0f, 2.27f, -0.78f), new Vector3(CounterSize.X + 0.52f, 0.08f, 0.06f), Trim, slope);

        look.Add(ShapeKind.Box, new Vector3(0f, 1.95f, -0.62f), new Vector3(1.3f, 0.36f, 0.06f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.95f, -0.66f), new Vector3(1.1f, 0.05f, 0.02f), Palette.LogEnd);

        look.Add(ShapeKind.Cylinder, new Vector3(0.55f, 1.1f, -0.15f), new Vector3(0.16f, 0.04f, 0.16f), Palette.WoodDark);
        look.Add(ShapeKind.Sphere, new Vector3(0.55f, 1.15f, -0.15f), new Vector3(0.14f, 0.12f, 0.14f), Bell);
        look.Add(ShapeKind.Box, new Vector3(-0.5f, 1.1f, -0.1f), new Vector3(0.4f, 0.04f, 0.3f), Trim);
        look.Add(ShapeKind.Box, new Vector3(-0.5f, 1.13f, -0.1f), new Vector3(0.02f, 0.02f, 0.3f), Palette.TentRoof);

        var label = root.AddComponent<WorldLabel>();
        label.Text = SignText;
        label.Offset = new Vector3(0f, 2.95f, -0.6f);
        label.Size = 44f;
    }
}
