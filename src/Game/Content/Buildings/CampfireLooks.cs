using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Buildings;

/// <summary>The parts of a camp's fire that come and go: fed logs, the flames and smoke, the sleep effect and the lanterns.</summary>
public static class CampfireLooks
{
    private static readonly Rgba SleepBlue = Rgba.FromHex("#CFE8FF");
    private static readonly Rgba LanternOff = Rgba.FromHex("#8A96A1");
    private static readonly Rgba FlapCanvas = Palette.Tent.Scaled(0.93f);
    private static readonly Quaternion Diamond = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    /// <summary>
    /// A log leaning into the fire, placed on a ring of <paramref name="radius"/> at <paramref name="angleDegrees"/>
    /// round the fire's centre, its top towards the middle.
    /// </summary>
    public static SceneObject FireLog(float angleDegrees, float radius, float length = 0.7f)
    {
        var log = new SceneObject("Fire Log");
        var angle = angleDegrees * MathF.PI / 180f;
        log.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0.22f, MathF.Cos(angle) * radius);
        // Yaw to face outwards, then lean the top in by 35 degrees.
        log.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        var look = log.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.13f, length, 0.13f), Palette.Wood);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, -length * 0.5f, 0f), new Vector3(0.11f, 0.02f, 0.11f), Palette.LogEnd);
        return log;
    }

    /// <summary>The burning fire: flames with smoke above them, both waiting to be played.</summary>
    public static SceneObject FireEffect()
    {
        var fire = new SceneObject("Fire");
        var flames = ParticlePresets.Flames();
        flames.PlayOnEnable = false;
        fire.AddComponent(flames);
        var smoke = ObjectTree.Child(fire, "Smoke", new Vector3(0f, 0.9f, 0f));
        var puffs = ParticlePresets.Smoke();
        puffs.PlayOnEnable = false;
        smoke.AddComponent(puffs);
        return fire;
    }

    /// <summary>Soft pale bubbles drifting up over the tents while campers sleep.</summary>
    public static SceneObject SleepEffect()
    {
        var sleep = new SceneObject("Sleep");
        sleep.AddComponent(new ParticleEmitter
        {
            PlayOnEnable = false,
            RatePerSecond = 2.5f,
            StartSpeed = new FloatRange(0.25f, 0.45f),
            StartSize = new FloatRange(0.14f, 0.24f),
            StartLifetimeSeconds = new FloatRange(2f, 2.8f),
            StartColor = new ColorRange(Rgba.White, SleepBlue),
            EndSizeMultiplier = 1.6f,
            GravityModifier = -0.01f,
            Shape = ParticleShape.Cone(15f, 0.8f),
            MaxParticles = 16,
        });
        return sleep;
    }

    /// <summary>
    /// A canvas flap over the door of a tent built by <see cref="CampLooks.Tent"/> of the same
    /// <paramref name="width"/>, on a hinge at the door's left edge: turning the returned hinge about the
    /// vertical swings the flap out. Like the tent, the flap is a diamond half sunk in the ground, so
    /// only the door's triangle shows; it swings about the vertical so the sunk half stays sunk.
    /// </summary>
    public static SceneObject TentFlap(SceneObject tent, float width)
    {
        var half = width * 0.226f;
        var hinge = ObjectTree.Child(tent, "Flap Hinge", new Vector3(-half, 0f, -width * 0.625f - 0.115f));
        var flap = ObjectTree.Child(hinge, "Flap", new Vector3(half, 0f, 0f));
        // The tent's own stretch, so the flap's point meets the door's.
        flap.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        var look = flap.AddComponent<Look>();
        var side = half * MathF.Sqrt(2f);
        look.Add(ShapeKind.Box, Vector3.Zero, new Vector3(side, side, 0.03f), FlapCanvas, Diamond);
        look.Add(ShapeKind.Sphere, new Vector3(half * 0.55f, half * 0.3f, -0.03f), new Vector3(0.06f, 0.05f, 0.05f), Palette.WoodDark);
        return hinge;
    }

    /// <summary>A lantern on a post: warm when <paramref name="lit"/>, grey otherwise.</summary>
    public static SceneObject Lantern(bool lit)
    {
        var lantern = new SceneObject(lit ? "Lantern Lit" : "Lantern Unlit");
        var look = lantern.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.28f, 0f), new Vector3(0.22f, 0.26f, 0.22f), lit ? Palette.FireCore : LanternOff);
        look.Add(ShapeKind.Cone, new Vector3(0f, 1.48f, 0f), new Vector3(0.3f, 0.16f, 0.3f), Palette.WoodDark);
        look.ShadowRadius = 0.15f;
        return lantern;
    }

    /// <summary>A green arrow floating over a camp whose upgrade waits for its campers to leave.</summary>
    public static SceneObject UpgradeArrow()
    {
        var arrow = new SceneObject("Upgrade Waiting");
        var look = arrow.AddComponent<Look>();
        look.Add(ShapeKind.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.25f, 0.5f, 0.25f), Palette.ZoneFill);
        look.Add(ShapeKind.Cone, new Vector3(0f, 0.7f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Palette.ZoneFill);
        return arrow;
    }
}
