/*
 * Assembles the chest as one unparented scene object, which the caller has to place. The root
 * carries the look, the label, the trigger area and the MoneyChest component, while the ring is a
 * child so that it can be handed over by itself as the filler. The ring is therefore built before
 * the MoneyChest that refers to it.
 */
using System.Numerics;
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Looks;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Monetization;

/// <summary>
/// The money chest: a wooden chest with a golden lid and a coin on top. Standing at it lights a green
/// ring and, after <see cref="OpenSeconds"/>, offers its money for one rewarded advertisement; the coins
/// fly to the money counter.
/// </summary>
public static class MoneyChestTemplate
{
    public const string Name = "Money Chest";
    public const string Label = "Chest of coins";
    public const int MoneyValue = 25;
    public const float OpenSeconds = 1f;
    public const float Width = 1.3f;
    /// <summary>
    /// Half extents on X and Z; Build doubles them, giving a trigger two metres square, 0.35 m
    /// wider than the chest on its left and right.
    /// </summary>
    public static readonly Vector2 AreaHalfSize = new(1f, 1f);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(Width, 0.7f, 0.85f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.8f, 0f), new Vector3(Width + 0.08f, 0.22f, 0.93f), Palette.Coin);
        // The clasp's front face lies at -0.44 - 0.03 = -0.47, just ahead of the lid's at -0.465,
        // so it stays visible on the -Z side.
        look.Add(ShapeKind.Box, new Vector3(0f, 0.5f, -0.44f), new Vector3(0.22f, 0.26f, 0.06f), Palette.CoinRim);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.96f, 0f), new Vector3(0.42f, 0.08f, 0.42f), Palette.Coin);
        var label = root.AddComponent<WorldLabel>();
        label.Text = Label;
        label.Offset = new Vector3(0f, 1.6f, 0f);
        label.Size = 40f;
        label.Color = Palette.Panel;
        label.OutlineColor = Palette.Text;

        var ring = new SceneObject("Filling Ring");
        ring.Transform.SetParent(root.Transform, keepWorldPose: false);
        ring.AddComponent<Look>().Add(ShapeKind.Ring, new Vector3(0f, 0.06f, 0f), new Vector3(2.3f, 0.12f, 2.3f), Palette.ZoneFill);

        // Centred at half its height, so the area reaches from the ground up to 2 m.
        root.AddComponent(new BoxCollider { Size = new Vector3(AreaHalfSize.X * 2f, 2f, AreaHalfSize.Y * 2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        root.AddComponent(new MoneyChest
        {
            offerName = $"{MoneyValue} coins",
            sprite = Resources.ResourceTemplates.ScreenCoinSprite,
            moneyValue = MoneyValue,
            fillerRoot = ring,
            openDuration = OpenSeconds,
            rewardedPopupButtonPurchaseType = RewardedPopupButtonPurchaseType.Single,
        });
        return root;
    }
}
