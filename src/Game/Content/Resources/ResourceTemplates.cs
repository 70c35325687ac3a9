using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Looks;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using ScreenCoinComponent = _NadrelCore.GenericSystems.CoinSpawner.Coin;

namespace Content.Resources;

/// <summary>
/// The item templates: a log, a coin and a fish, each with its look, a trigger a stack can walk into
/// and its spendable; and the on-screen coin the money counter catches.
/// </summary>
public static class ResourceTemplates
{
    public const string ScreenCoinSprite = "coin";

    private static readonly AnimatorController FishAnimator = BuildFishAnimator();

    public static ObjectTemplate Log { get; } = new("Log", root =>
    {
        ResourceLooks.Log(root);
        root.AddComponent(new WoodSpendable());
        AddPickupTrigger(root, ResourceLooks.LogLength * 0.5f);
    });

    /// <summary>A coin shrinks as it flies onto a spot, so payments pour into zones rather than pile up.</summary>
    public static ObjectTemplate Coin { get; } = new("Coin", root =>
    {
        ResourceLooks.Coin(root);
        root.AddComponent(new BaseSpendable { spendableType = SpendableType.Money, enableStaticDoScale = true });
        AddPickupTrigger(root, ResourceLooks.CoinDiameter * 0.6f);
    });

    public static ObjectTemplate Fish { get; } = new("Fish", root =>
    {
        ResourceLooks.Fish(root);
        var animator = root.AddComponent(new Animator { Controller = FishAnimator });
        root.AddComponent(new FishSpendable { animator = animator });
        AddPickupTrigger(root, 0.3f);
    });

    /// <summary>An on-screen coin for the coin spawner's pool.</summary>
    public static ObjectTemplate ScreenCoin { get; } = new("Screen Coin", root =>
    {
        root.AddComponent(new Widget()).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(72f, 72f));
        root.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Coin, Sprite = ScreenCoinSprite, PointerTarget = false });
        root.AddComponent(new ScreenCoinComponent());
    });

    private static void AddPickupTrigger(SceneObject root, float radius)
    {
        root.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        root.AddComponent(new SpendableTriggerComponent { canDisableSoftCollider = true });
    }

    /// <summary>"Tail" wags the tail while the fish hangs on a string.</summary>
    private static AnimatorController BuildFishAnimator()
    {
        var controller = new AnimatorController("Fish").AddParameter("Tail", AnimatorParameterType.Bool);
        controller.AddLayer("Base")
            .AddState("Still", new AnimationClipInfo("Fish Still", 1f, isLooping: true))
            .AddState("Wag", new AnimationClipInfo("Fish Wag", 0.4f, isLooping: true))
            .AddTransition("Still", "Wag", null, new AnimatorCondition("Tail", AnimatorConditionMode.If))
            .AddTransition("Wag", "Still", null, new AnimatorCondition("Tail", AnimatorConditionMode.IfNot));
        return controller;
    }
}
