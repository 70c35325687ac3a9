using System.Numerics;
using Content.Campers;
using Engine.Core;

namespace Desktop.Showcase;

/// <summary>
/// The camp to measure drawing on: the whole camp, every zone bought, and a crowd of campers walking
/// loops over its ground, more characters than the camp ever holds at once.
/// </summary>
internal static class RenderBenchScene
{
    public const string Name = "render-bench";
    public const int CrowdSize = 60;
    private const int Seed = 2301;

    /// <summary>The walkable camp, centre x, centre z and half sizes, that the loops stay within.</summary>
    private static readonly Vector4 Ground = new(-6f, 6f, 15f, 16f);

    public static Action<Scene> Builder() => FullCampShowcase.Builder(AddCrowd);

    private static void AddCrowd(Scene scene)
    {
        var random = new Random(Seed);
        var styles = CamperStyle.All;
        for (var i = 0; i < CrowdSize; i++)
        {
            var walker = scene.Create($"Crowd Camper {i + 1}");
            CamperLook.Build(walker, styles[i % styles.Count]);
            var radius = 1.5f + (float)random.NextDouble() * 6f;
            walker.AddComponent(new CrowdWalk
            {
                Centre = new Vector3(
                    Ground.X + ((float)random.NextDouble() * 2f - 1f) * (Ground.Z - radius),
                    0f,
                    Ground.Y + ((float)random.NextDouble() * 2f - 1f) * (Ground.W - radius)),
                Radius = radius,
                Speed = (random.Next(2) == 0 ? -1f : 1f) * (1f + (float)random.NextDouble()),
                Angle = (float)random.NextDouble() * MathF.Tau,
            });
        }
    }
}
