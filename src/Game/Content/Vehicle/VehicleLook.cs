using System.Numerics;
using Content.Buildings;
using Content.Looks;
using Content.Player;
using Engine.Core;
using Engine.Rendering;

namespace Content.Vehicle;

/// <summary>
/// The ride-on cart under the player's feet: a low tub in the coin's yellow with a darker rim, a
/// push bar in front and four dark wheels on their own objects, so they can turn. Hidden until ridden.
/// </summary>
public static class VehicleLook
{
    public const float WheelRadius = 0.14f;
    public static readonly Rgba Body = Palette.Coin;
    public static readonly Rgba Rim = Palette.CoinRim;
    public static readonly Rgba Tyre = Rgba.FromHex("#2B2D42");
    private static readonly Rgba Hub = Rgba.FromHex("#C9CED6");
    private static readonly Quaternion Axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private const float HalfWidth = 0.36f;
    private const float HalfLength = 0.55f;

    public static Transform Build(SceneObject root)
    {
        var cart = ObjectTree.Child(root.Transform, "Ginger", Vector3.Zero);
        var look = cart.SceneObject.AddComponent<Look>();
        var deck = PlayerLook.DeckHeight;
        look.ShadowRadius = 0.6f;
        look.Add(ShapeKind.Box, new Vector3(0f, deck - 0.04f, 0f), new Vector3(HalfWidth * 2f - 0.12f, 0.08f, HalfLength * 2f), Body);
        // Low side walls make it a tub rather than a board.
        look.Add(ShapeKind.Box, new Vector3(-HalfWidth + 0.08f, deck + 0.08f, 0f), new Vector3(0.06f, 0.2f, HalfLength * 2f), Body);
        look.Add(ShapeKind.Box, new Vector3(HalfWidth - 0.08f, deck + 0.08f, 0f), new Vector3(0.06f, 0.2f, HalfLength * 2f), Body);
        look.Add(ShapeKind.Box, new Vector3(0f, deck + 0.08f, -HalfLength + 0.03f), new Vector3(HalfWidth * 2f - 0.12f, 0.2f, 0.06f), Body);
        look.Add(ShapeKind.Box, new Vector3(0f, deck + 0.16f, HalfLength - 0.08f), new Vector3(HalfWidth * 2f - 0.12f, 0.36f, 0.16f), Body);
        look.Add(ShapeKind.Box, new Vector3(0f, deck + 0.19f, 0f), new Vector3(HalfWidth * 2f - 0.04f, 0.03f, HalfLength * 2f + 0.04f), Rim);
        look.Add(ShapeKind.Cylinder, new Vector3(-0.2f, deck + 0.5f, HalfLength - 0.1f), new Vector3(0.05f, 0.55f, 0.05f), Tyre);
        look.Add(ShapeKind.Cylinder, new Vector3(0.2f, deck + 0.5f, HalfLength - 0.1f), new Vector3(0.05f, 0.55f, 0.05f), Tyre);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, deck + 0.78f, HalfLength - 0.1f), new Vector3(0.06f, 0.5f, 0.06f), Rim, Axle);

        var wheels = cart.SceneObject.AddComponent<VehicleWheels>();
        foreach (var (x, z) in new[] { (-HalfWidth, 0.34f), (HalfWidth, 0.34f), (-HalfWidth, -0.34f), (HalfWidth, -0.34f) })
        {
            var wheel = ObjectTree.Child(cart, "Wheel", new Vector3(x, WheelRadius, z));
            var wheelLook = wheel.SceneObject.AddComponent<Look>();
            wheelLook.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.08f, WheelRadius * 2f), Tyre, Axle);
            // A light hub cap off centre shows the wheel turning.
            wheelLook.Add(ShapeKind.Box, new Vector3(MathF.Sign(x) * 0.045f, 0.05f, 0f), new Vector3(0.02f, 0.1f, 0.05f), Hub);
            wheels.wheels.Add(wheel);
        }
        return cart;
    }
}
