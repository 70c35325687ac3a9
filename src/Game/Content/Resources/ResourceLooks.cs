/*
 * Assembles the small models of the carried items from primitive shapes. Each method adds one Look
 * to the object it is given, fills it with coloured shapes placed around the object's origin, sets
 * the shadow radius and returns it. The methods keep no state between calls, so one object should
 * be given one look. The sizes are public because the item templates and their pickup triggers
 * depend on them.
 */
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Resources;

/// <summary>The looks of the carried resources: a log, a coin and a fish, each about a hand's size.</summary>
public static class ResourceLooks
{
    /// <summary>
    /// Half of this is also the radius of the log's pickup trigger, so a longer log is picked up
    /// from further away.
    /// </summary>
    public const float LogLength = 0.7f;
    public const float LogDiameter = 0.28f;
    /// <summary>
    /// The coin's pickup trigger is 0.6 of this, 0.3, a little wider than the coin's own radius of
    /// 0.25.
    /// </summary>
    public const float CoinDiameter = 0.5f;

    /// <summary>
    /// A cylinder stands along its own Y, so a quarter turn about Z lays it along X. The size is
    /// given before turning: Y is the length.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Rgba FishBody = Rgba.FromHex("#7D95AB");
    private static readonly Rgba FishBelly = Rgba.FromHex("#B9C8D6");
    private static readonly Rgba FishFin = Rgba.FromHex("#5E7890");
    private static readonly Rgba Eye = Rgba.FromHex("#2B2D42");

    /// <summary>A short log lying along X with pale cut ends; its centre is the object's origin.</summary>
    public static Look Log(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(LogDiameter, LogLength, LogDiameter), Palette.Wood, AlongX);
        // The pale disc is centred on the cut at x = -0.35 and is 0.03 thick, so half of it stands
        // out and the two surfaces never coincide. At 0.84 of the diameter it leaves a ring of
        // bark around it.
        look.Add(ShapeKind.Cylinder, new Vector3(-LogLength * 0.5f, 0f, 0f), new Vector3(LogDiameter * 0.84f, 0.03f, LogDiameter * 0.84f), Palette.LogEnd, AlongX);
        look.Add(ShapeKind.Cylinder, new Vector3(LogLength * 0.5f, 0f, 0f), new Vector3(LogDiameter * 0.84f, 0.03f, LogDiameter * 0.84f), Palette.LogEnd, AlongX);
        // A small knot: its top is at 0.1344 + 0.01 = 0.1444, just above the log's radius of 0.14.
        look.Add(ShapeKind.Box, new Vector3(0.12f, LogDiameter * 0.48f, 0f), new Vector3(0.1f, 0.02f, 0.04f), Palette.WoodDark);
        look.ShadowRadius = LogLength * 0.45f;
        return look;
    }

    /// <summary>A gold disc with a darker rim, lying flat.</summary>
    public static Look Coin(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(CoinDiameter, 0.07f, CoinDiameter), Palette.CoinRim);
        // Raised by 0.006, the inner disc tops out at 0.041 against the rim's 0.035, so it shows
        // on the upper side only.
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(CoinDiameter * 0.78f, 0.07f, CoinDiameter * 0.78f), Palette.Coin);
        // Spans 0.038 to 0.048 in height, so it starts inside the gold disc and stands 0.007 above
        // it.
        look.Add(ShapeKind.Box, new Vector3(0f, 0.043f, 0f), new Vector3(CoinDiameter * 0.12f, 0.01f, CoinDiameter * 0.38f), Palette.CoinRim);
        look.ShadowRadius = CoinDiameter * 0.55f;
        return look;
    }

    /// <summary>A small blue-grey fish nose to +Z, with a forked tail, a fin on its back and an eye on each side.</summary>
    public static Look Fish(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        // Turned along Z, the size reads as width 0.2, length 0.5 and height 0.16.
        look.Add(ShapeKind.Capsule, Vector3.Zero, new Vector3(0.2f, 0.5f, 0.16f), FishBody, AlongZ);
        // Smaller but set 0.04 lower, so it shows below the body while its upper part stays hidden
        // inside.
        look.Add(ShapeKind.Capsule, new Vector3(0f, -0.04f, 0.02f), new Vector3(0.14f, 0.36f, 0.12f), FishBelly, AlongZ);
        // A turn of -90 degrees points a cone's axis straight back to -Z; the 0.5 radian (about 29
        // degrees) to either side spreads the two halves of the fork.
        var tailUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f - 0.5f);
        var tailDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f + 0.5f);
        look.Add(ShapeKind.Cone, new Vector3(0f, 0.05f, -0.3f), new Vector3(0.05f, 0.18f, 0.12f), FishFin, tailUp);
        look.Add(ShapeKind.Cone, new Vector3(0f, -0.05f, -0.3f), new Vector3(0.05f, 0.18f, 0.12f), FishFin, tailDown);
        look.Add(ShapeKind.Cone, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.03f, 0.09f, 0.14f), FishFin);
        look.Add(ShapeKind.Sphere, new Vector3(0.075f, 0.03f, 0.16f), new Vector3(0.035f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(-0.075f, 0.03f, 0.16f), new Vector3(0.035f), Eye);
        look.ShadowRadius = 0.22f;
        return look;
    }
}
