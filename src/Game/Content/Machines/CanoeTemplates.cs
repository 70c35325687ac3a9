using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using Content.Buildings;
using Content.Looks;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Machines;

/// <summary>
/// The canoe the canoe machine builds: a one-seat boat whose hull floats and glides after it, with a
/// paddle shown once it waits for a camper and stowed when the camper paddles off with its own.
/// </summary>
public static class CanoeTemplates
{
    /// <summary>How long a camper stays in the canoe after its ride.</summary>
    public const float InteractionTimeSeconds = 1.5f;

    private static readonly Rgba Ripple = Rgba.FromHex("#D8F1FC");

    /// <summary>Canoes in turn painted red, gold and teal, so a row of them reads as separate boats.</summary>
    public static ObjectTemplate Create()
    {
        Rgba[] hulls = [Palette.TentRoof, Palette.Coin, Palette.Money];
        var animator = StageAnimators.Canoe();
        var built = 0;
        return new ObjectTemplate("Canoe", root =>
        {
            // The boat is what a rider moves; its hull is the look that glides after it.
            var boat = ObjectTree.Child(root, "Boat", new Vector3(0f, NatureLooks.FloatHeight, 0f));
            var hull = ObjectTree.Attach(boat, CampLooks.Canoe(hulls[built++ % hulls.Length]), Vector3.Zero);
            var paddle = ObjectTree.Attach(hull, Paddle(), new Vector3(0.38f, 0.3f, -0.2f));
            paddle.SetActive(false);
            var ripple = ObjectTree.Child(hull, "Ripple", Vector3.Zero).AddComponent(RippleEffect());
            var anim = boat.AddComponent(new Animator { Controller = animator });
            boat.AddComponent(new CanoeGlide { hull = hull.Transform });
            boat.AddComponent(new PaddleStow { animator = anim, paddle = paddle });
            var stage = new BuildingObject
            {
                Parent = boat,
                Capacity = 1,
                InteractionTime = InteractionTimeSeconds,
                Cost = 0,
                HaveCanoe = true,
                HaveUpgrade = false,
                CanoeSceneObject = boat,
                Anim = anim,
            };
            stage.InteractionTransforms.Add(boat.Transform);
            root.AddComponent(new Canoe
            {
                buildingType = BuildingType.Default,
                rewardMultiplier = 6,
                buildingObjects = [stage],
                row = paddle.Transform,
                waterRippleParticle = ripple,
            });
        });
    }

    private static SceneObject Paddle()
    {
        var paddle = new SceneObject("Paddle");
        var look = paddle.AddComponent<Look>();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.05f, 1.1f, 0.05f), Palette.WoodDark, lean);
        look.Add(ShapeKind.Box, Vector3.Transform(new Vector3(0f, -0.55f, 0f), lean), new Vector3(0.14f, 0.3f, 0.03f), Palette.Wood, lean);
        return paddle;
    }

    /// <summary>Pale droplets lapping round the hull while the canoe waits.</summary>
    private static ParticleEmitter RippleEffect() => new()
    {
        PlayOnEnable = false,
        RatePerSecond = 4f,
        StartSpeed = new FloatRange(0.2f, 0.4f),
        StartSize = new FloatRange(0.06f, 0.1f),
        StartLifetimeSeconds = new FloatRange(0.5f, 0.9f),
        StartColor = new ColorRange(Ripple, Rgba.White),
        EndSizeMultiplier = 1.8f,
        GravityModifier = 0.2f,
        Shape = ParticleShape.Cone(80f, 0.5f),
        MaxParticles = 12,
    };
}
