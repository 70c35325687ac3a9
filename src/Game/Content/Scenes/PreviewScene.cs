using System.Numerics;
using Content.Looks;
using Engine.Core;

namespace Content.Scenes;

/// <summary>
/// A still picture of the camp's corner of the lake: grass, a sandy shore with a dock and a canoe, pines,
/// rocks, a tent by its campfire, a log pile and a zone waiting to be bought. Shown until the game's own
/// scene is in, and a quick check of the renderer.
/// </summary>
public static class PreviewScene
{
    public const string Name = "Preview";

    public static void Build(Scene scene)
    {
        // A fixed seed: the preview is a composed picture, the same on every run.
        var random = new Random(20240611);

        var camera = scene.Create("Camera").AddComponent<PreviewCamera>();
        camera.Target = new Vector3(0f, 0f, 2f);

        scene.Add(NatureLooks.GrassGround(new Vector2(160f, 160f), random));
        Place(scene, NatureLooks.Lake(
        [
            (new Vector2(0f, 0f), 6.5f),
            (new Vector2(-4.5f, 2.5f), 5f),
            (new Vector2(4.5f, 1f), 5.5f),
            (new Vector2(1f, 5f), 7f),
            (new Vector2(-8f, 7f), 5f),
        ]), new Vector3(1.5f, 0f, 12.5f));

        BuildPath(scene);
        Place(scene, CampLooks.Dock(5.2f), new Vector3(-1.2f, 0f, 5.2f));
        Place(scene, CampLooks.Canoe(Palette.TentRoof), new Vector3(0.6f, NatureLooks.FloatHeight, 8.6f), 12f);
        Place(scene, CampLooks.Canoe(Palette.Coin), new Vector3(4.6f, NatureLooks.FloatHeight, 9.4f), -28f);

        Place(scene, CampLooks.Tent(2.2f), new Vector3(-3.3f, 0f, -0.6f), 18f);
        Place(scene, CampLooks.Campfire(), new Vector3(-1.2f, 0f, -2.4f));
        Place(scene, CampLooks.LogSeat(1.3f), new Vector3(-2.4f, 0f, -3.5f), 45f);
        Place(scene, CampLooks.LogSeat(1.3f), new Vector3(0.1f, 0f, -3.4f), -40f);
        Place(scene, CampLooks.LogPile(), new Vector3(3.2f, 0f, -1.2f), -8f);
        Place(scene, CampLooks.Signpost("Lakeside Camp"), new Vector3(-2.3f, 0f, -6.4f), 8f);
        Place(scene, CampLooks.ZonePlate(2.4f, 0.35f, "250"), new Vector3(3.4f, 0f, -5.0f));
        Place(scene, CampLooks.CoinStack(4), new Vector3(1.9f, 0f, -6.2f));
        Place(scene, CampLooks.CoinStack(2), new Vector3(2.3f, 0f, -6.7f));

        BuildTrees(scene, random);
        BuildShoreDetails(scene, random);
    }

    private static void BuildPath(Scene scene)
    {
        var path = scene.Create("Path").AddComponent<Engine.Rendering.Look>();
        // A gentle S from the bottom of the view to the dock, laid as overlapping discs for soft edges.
        for (var z = -12f; z <= 5f; z += 0.6f)
        {
            var x = -0.5f + 0.9f * MathF.Sin(z * 0.28f + 0.6f) - 0.03f * z;
            path.Add(Engine.Rendering.ShapeKind.Disc, new Vector3(x, NatureLooks.PathHeight, z), new Vector3(1.9f, 0f, 1.9f), Palette.Path);
        }
    }

    private static void BuildTrees(Scene scene, Random random)
    {
        // Woods frame the clearing on both sides and close in behind the lake.
        Grove(scene, random, new Vector2(-6.6f, -1.5f), new Vector2(1.8f, 7.5f), 10);
        Grove(scene, random, new Vector2(6.9f, -2f), new Vector2(1.7f, 7f), 9);
        Grove(scene, random, new Vector2(-10f, 14f), new Vector2(3f, 5f), 7);
        Grove(scene, random, new Vector2(11f, 15f), new Vector2(3f, 5f), 7);
        Grove(scene, random, new Vector2(1f, 25f), new Vector2(12f, 2.5f), 12);
        Place(scene, NatureLooks.PineTree(3.2f), new Vector3(-4.6f, 0f, 2.4f), 40f);
        Place(scene, NatureLooks.PineTree(2.6f), new Vector3(5.2f, 0f, -6.4f), 10f);

        ReadOnlySpan<Vector3> bushes = [new(-4.8f, 1.1f, -2.6f), new(4.9f, 1.2f, 0.9f), new(-0.6f, 0.8f, -8.4f), new(5.6f, 0.9f, -3.6f), new(-5.4f, 0.9f, 5.2f)];
        foreach (var bush in bushes)
            Place(scene, NatureLooks.Bush(bush.Y), new Vector3(bush.X, 0f, bush.Z));
    }

    /// <summary>Pines scattered over an ellipse, kept a trunk's stride apart, tallest in the middle.</summary>
    private static void Grove(Scene scene, Random random, Vector2 centre, Vector2 radii, int count)
    {
        var placed = new List<Vector2>();
        for (var attempt = 0; placed.Count < count && attempt < count * 20; attempt++)
        {
            var angle = NatureLooks.Range(random, 0f, MathF.Tau);
            var reach = MathF.Sqrt(NatureLooks.Range(random, 0f, 1f));
            var at = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y) * reach;
            if (placed.Exists(p => Vector2.Distance(p, at) < 1.5f)) continue;
            placed.Add(at);
            var height = NatureLooks.Range(random, 2.6f, 3.6f) + (1f - reach) * 0.8f;
            Place(scene, NatureLooks.PineTree(height), new Vector3(at.X, 0f, at.Y), NatureLooks.Range(random, 0f, 360f));
        }
    }

    private static void BuildShoreDetails(Scene scene, Random random)
    {
        ReadOnlySpan<Vector3> rocks = [new(-4.6f, 0.9f, 4.8f), new(-3.8f, 0.5f, 5.6f), new(5.3f, 1.1f, 5.3f), new(3.4f, 0.6f, -7.0f), new(-6.8f, 0.7f, 8.6f)];
        foreach (var rock in rocks)
            Place(scene, NatureLooks.Rock(rock.Y, random), new Vector3(rock.X, 0f, rock.Z));

        Place(scene, NatureLooks.Reeds(7, random), new Vector3(-3.2f, 0f, 6.8f));
        Place(scene, NatureLooks.Reeds(5, random), new Vector3(6.4f, 0f, 7.6f));
        Place(scene, NatureLooks.LilyPads(6, 1.2f, random), new Vector3(-4.5f, 0f, 11f));
        Place(scene, NatureLooks.Glints(7, new Vector2(7f, 4f), random), new Vector3(2f, 0f, 14f));
        Place(scene, NatureLooks.Flowers(6, 0.5f, Palette.Flower, random), new Vector3(-2.6f, 0f, -4.6f));
        Place(scene, NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, random), new Vector3(4.4f, 0f, -2.8f));
        Place(scene, NatureLooks.Flowers(5, 0.4f, Palette.Flower, random), new Vector3(-5.2f, 0f, 0.2f));
    }

    private static void Place(Scene scene, SceneObject obj, Vector3 position, float yawDegrees = 0f)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f);
        scene.Add(obj);
    }
}
