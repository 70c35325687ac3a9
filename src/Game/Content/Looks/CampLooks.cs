/*
 * Assembles camp props out of primitive shapes. Each builder creates a new root object, adds
 * coloured boxes, cylinders, spheres or cones to a Look on it or on a child, and returns the root
 * without a parent, so the caller places it and adds it to a scene. Shape positions are centres in
 * metres relative to the object, with y = 0 as the ground, and the side towards the camera is -Z.
 * The tent and the fire put parts on a child object because those parts need a scale of their own.
 * Builders share only constant rotations and colours, so calls don't depend on one another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>Builders for the camp's furniture: tent, campfire, log pile, dock, canoe, signpost and a zone plate.</summary>
public static class CampLooks
{
    /// <summary>
    /// An eighth of a turn about Z stands a square section on its corner, making it √2 times its
    /// side across.
    /// </summary>
    private static readonly Quaternion Diamond = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    /// <summary>
    /// Cylinders are long along Y; a quarter turn about X lays them along Z.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Rgba Doorway = Rgba.FromHex("#5A3E2B");

    /// <summary>An A-frame tent about <paramref name="width"/> metres wide, its door facing -Z.</summary>
    public static SceneObject Tent(float width)
    {
        var root = new SceneObject("Tent");
        root.AddComponent<Look>().ShadowRadius = width * 0.6f;
        // A square box turned on its edge makes the ridge; the stretch makes the sides steep.
        var canvas = new SceneObject("Canvas");
        // The stretch lives on a child so that it acts after the 45° turn and raises the ridge
        // evenly. Stretching the box's own sides instead would lean the tent to one side.
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        canvas.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        // The diagonal of the turned box is the tent's width: 2 m gives a side of 1.41 m. The box
        // is centred on the ground, so its lower half is buried and the ridge stands at 1 m × 1.3
        // = 1.3 m.
        var side = width / MathF.Sqrt(2f);
        var length = width * 1.25f;
        var look = canvas.AddComponent<Look>();
        look.Add(ShapeKind.Box, Vector3.Zero, new Vector3(side, side, length), Palette.TentRoof, Diamond);
        // The end panels sit just outside the box ends, and the doorway 3 cm further out than the
        // front one, so no two faces share a plane and flicker.
        look.Add(ShapeKind.Box, new Vector3(0f, 0f, -length * 0.5f - 0.03f), new Vector3(side * 0.86f, side * 0.86f, 0.05f), Palette.Tent, Diamond);
        look.Add(ShapeKind.Box, new Vector3(0f, 0f, length * 0.5f + 0.03f), new Vector3(side * 0.86f, side * 0.86f, 0.05f), Palette.Tent, Diamond);
        look.Add(ShapeKind.Box, new Vector3(0f, 0f, -length * 0.5f - 0.06f), new Vector3(side * 0.42f, side * 0.42f, 0.05f), Doorway, Diamond);
        // 0.71 is about half of √2, which puts the pole on the ridge corner; it sticks out 10 cm
        // at either end.
        look.Add(ShapeKind.Box, new Vector3(0f, side * 0.71f, 0f), new Vector3(0.08f, 0.08f, length + 0.2f), Palette.WoodDark, Diamond);
        return root;
    }

    /// <summary>A ring of stones round crossed logs, with flickering flames; without <paramref name="crossedLogs"/> the logs are left to be laid on it.</summary>
    public static SceneObject Campfire(bool crossedLogs = true)
    {
        var root = new SceneObject("Campfire");
        var look = root.AddComponent<Look>();
        look.ShadowRadius = 0.9f;
        const int stones = 9;
        for (var i = 0; i < stones; i++)
        {
            var angle = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Sin(angle) * 0.62f, 0.08f, MathF.Cos(angle) * 0.62f);
            // Turning each stone by its own angle keeps its long side along the ring.
            var turn = Quaternion.CreateFromAxisAngle(WorldAxes.Up, angle);
            look.Add(ShapeKind.Sphere, at, new Vector3(0.34f, 0.22f, 0.26f), i % 2 == 0 ? Palette.Stone : Palette.RockDark, turn);
        }
        // Three logs 60° apart make a full star, since each one crosses the centre. With no logs,
        // the stones and flames are still built.
        for (var i = 0; i < (crossedLogs ? 3 : 0); i++)
        {
            var yaw = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI * i / 3f);
            var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - 0.25f);
            // The right-hand rotation applies first: the log is tipped to about 14° above level,
            // then swung round. The other order would tip every log about the same axis.
            look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(0.14f, 0.95f, 0.14f), Palette.Wood, yaw * lean);
        }
        var flames = new SceneObject("Flames");
        // FlameFlicker overwrites its object's scale every frame, so the flames need their own
        // object or the stones would pulse too. The cones stand on or just above its origin, so
        // they stretch upwards.
        flames.Transform.SetParent(root.Transform, keepWorldPose: false);
        flames.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        flames.AddComponent<FlameFlicker>();
        var fire = flames.AddComponent<Look>();
        fire.Add(ShapeKind.Cone, new Vector3(0f, 0.42f, 0f), new Vector3(0.52f, 0.84f, 0.52f), Palette.Fire);
        fire.Add(ShapeKind.Cone, new Vector3(0.16f, 0.26f, -0.06f), new Vector3(0.3f, 0.5f, 0.3f), Palette.Fire);
        fire.Add(ShapeKind.Cone, new Vector3(-0.14f, 0.24f, 0.08f), new Vector3(0.28f, 0.46f, 0.28f), Palette.Fire);
        // Set towards -Z so that the core pokes out of the big flame instead of being hidden
        // inside it.
        fire.Add(ShapeKind.Cone, new Vector3(0f, 0.3f, -0.16f), new Vector3(0.3f, 0.56f, 0.3f), Palette.FireCore);
        return root;
    }

    /// <summary>A log lying on the ground to sit on, <paramref name="length"/> metres long along X.</summary>
    public static SceneObject LogSeat(float length)
    {
        var root = new SceneObject("Log Seat");
        var look = root.AddComponent<Look>();
        var alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.34f, length, 0.34f), Palette.Wood, alongX);
        // The end caps are narrower than the log, leaving a rim of bark, and half their thickness
        // shows beyond the end.
        look.Add(ShapeKind.Cylinder, new Vector3(-length * 0.5f, 0.17f, 0f), new Vector3(0.28f, 0.03f, 0.28f), Palette.LogEnd, alongX);
        look.Add(ShapeKind.Cylinder, new Vector3(length * 0.5f, 0.17f, 0f), new Vector3(0.28f, 0.03f, 0.28f), Palette.LogEnd, alongX);
        look.ShadowRadius = length * 0.45f;
        return root;
    }

    /// <summary>A short stack of gold coins.</summary>
    public static SceneObject CoinStack(int coins)
    {
        var root = new SceneObject("Coin Stack");
        var look = root.AddComponent<Look>();
        const float thickness = 0.09f;
        for (var i = 0; i < coins; i++)
        {
            var y = thickness * (i + 0.5f);
            // The offset depends only on the index, so a stack looks uneven but comes out the same
            // each time.
            var nudge = new Vector3(MathF.Sin(i * 2.1f) * 0.03f, y, MathF.Cos(i * 2.1f) * 0.03f);
            look.Add(ShapeKind.Cylinder, nudge, new Vector3(0.5f, thickness, 0.5f), Palette.CoinRim);
            // Raised 5 mm so the face shows above the rim on the top coin.
            look.Add(ShapeKind.Cylinder, nudge + new Vector3(0f, 0.005f, 0f), new Vector3(0.38f, thickness, 0.38f), Palette.Coin);
        }
        look.ShadowRadius = 0.4f;
        return root;
    }

    /// <summary>A pyramid of logs lying along Z, their cut ends towards the camera.</summary>
    public static SceneObject LogPile(int bottomRow = 3, float logLength = 1.4f)
    {
        var root = new SceneObject("Log Pile");
        var look = root.AddComponent<Look>();
        const float diameter = 0.3f;
        var rows = bottomRow;
        for (var row = 0; row < rows; row++)
        {
            var count = bottomRow - row;
            // Rows rise by 0.86 of a diameter, close to the √3/2 at which round logs rest in the
            // grooves below: 0.15, 0.408 and 0.666 m.
            var y = diameter * 0.5f + row * diameter * 0.86f;
            for (var i = 0; i < count; i++)
            {
                // Centres the row on x = 0. Three logs lie at -0.306, 0 and 0.306 and two at
                // ±0.153, over the gaps.
                var x = (i - (count - 1) * 0.5f) * diameter * 1.02f;
                look.Add(ShapeKind.Cylinder, new Vector3(x, y, 0f), new Vector3(diameter, logLength, diameter), Palette.Wood, AlongZ);
                look.Add(ShapeKind.Cylinder, new Vector3(x, y, -logLength * 0.5f), new Vector3(diameter * 0.84f, 0.03f, diameter * 0.84f), Palette.LogEnd, AlongZ);
                look.Add(ShapeKind.Cylinder, new Vector3(x, y, logLength * 0.5f), new Vector3(diameter * 0.84f, 0.03f, diameter * 0.84f), Palette.LogEnd, AlongZ);
            }
        }
        look.ShadowRadius = bottomRow * diameter * 0.75f;
        return root;
    }

    /// <summary>A plank dock on posts running <paramref name="length"/> metres along +Z from its origin.</summary>
    public static SceneObject Dock(float length, float width = 1.8f)
    {
        var root = new SceneObject("Dock");
        var look = root.AddComponent<Look>();
        const float plank = 0.42f;
        const float deck = 0.34f;
        // Only whole planks are laid: 4 m gives 9, covering 3.78 m.
        var planks = (int)MathF.Floor(length / plank);
        for (var i = 0; i < planks; i++)
        {
            var color = i % 3 == 1 ? Rgba.Lerp(Palette.Wood, Palette.LogEnd, 0.25f) : Palette.Wood;
            look.Add(ShapeKind.Box, new Vector3(0f, deck, (i + 0.5f) * plank), new Vector3(width, 0.1f, plank - 0.05f), color);
        }
        // Post pairs stand every 1.8 m, at 0.2, 2.0 and 3.8 for a 4 m dock. They reach from 0.25 m
        // below the origin to the top of the planks.
        for (var z = 0.2f; z < length; z += 1.8f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                look.Add(ShapeKind.Cylinder, new Vector3(side * (width * 0.5f - 0.05f), deck * 0.5f - 0.1f, z), new Vector3(0.18f, deck + 0.3f, 0.18f), Palette.WoodDark);
        }
        look.Add(ShapeKind.Box, new Vector3(-width * 0.5f + 0.04f, deck + 0.07f, length * 0.5f), new Vector3(0.08f, 0.05f, planks * plank), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(width * 0.5f - 0.04f, deck + 0.07f, length * 0.5f), new Vector3(0.08f, 0.05f, planks * plank), Palette.WoodDark);
        return root;
    }

    /// <summary>A canoe lying on the water, bow along +Z.</summary>
    public static SceneObject Canoe(Rgba hull)
    {
        var root = new SceneObject("Canoe");
        var look = root.AddComponent<Look>();
        // The hull reaches 12 cm below the origin, so the origin belongs at the water's surface.
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.4f, 2.8f), hull);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.14f, 2.4f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.24f, 0.35f), new Vector3(0.62f, 0.05f, 0.16f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.24f, -0.45f), new Vector3(0.62f, 0.05f, 0.16f), Palette.Wood);
        return root;
    }

    /// <summary>A wooden signpost with <paramref name="text"/> written above its board.</summary>
    public static SceneObject Signpost(string text)
    {
        var root = new SceneObject("Signpost");
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Box, new Vector3(-0.55f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0.55f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), Palette.WoodDark);
        // The board leans back so it faces a camera looking down on it.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.0f, -0.05f), new Vector3(1.5f, 0.6f, 0.08f), Palette.Wood, lean);
        // Shares the board's lean and sits 5 cm nearer the camera, so it stands out from the
        // board's face.
        look.Add(ShapeKind.Box, new Vector3(0f, 1.0f, -0.1f), new Vector3(1.2f, 0.08f, 0.04f), Palette.LogEnd, lean);
        look.ShadowRadius = 0.8f;
        var label = root.AddComponent<WorldLabel>();
        label.Text = text;
        label.Offset = new Vector3(0f, 1.75f, 0f);
        label.Size = 52f;
        return root;
    }

    /// <summary>
    /// A see-through plate on the ground, <paramref name="size"/> metres square, filled in green from the
    /// near edge by <paramref name="progress"/> (0 to 1), with its price written over it.
    /// </summary>
    public static SceneObject ZonePlate(float size, float progress, string price)
    {
        var root = new SceneObject("Zone Plate");
        var look = root.AddComponent<Look>();
        look.Transparent = true;
        // Puts the plate's underside at FloatHeight, clear of the stacked ground layers.
        var height = NatureLooks.FloatHeight + 0.01f;
        look.Add(ShapeKind.Box, new Vector3(0f, height, 0f), new Vector3(size, 0.02f, size), Palette.ZonePlate);
        // A full bar covers 86% of the plate, leaving a 7% margin on each side. At size 2 and
        // progress 0.5 the fill is 0.86 m deep and runs from z = -0.86 to 0.
        var fill = Math.Clamp(progress, 0f, 1f) * size * 0.86f;
        // Without progress there is no bar, rather than a box of no depth.
        if (fill > 0f)
            look.Add(ShapeKind.Box, new Vector3(0f, height + 0.01f, -size * 0.43f + fill * 0.5f), new Vector3(size * 0.86f, 0.02f, fill), Palette.ZoneFill.WithAlpha(0.85f));
        var label = root.AddComponent<WorldLabel>();
        label.Text = price;
        label.Offset = new Vector3(0f, 0.3f, 0f);
        label.Size = 64f;
        return root;
    }
}
