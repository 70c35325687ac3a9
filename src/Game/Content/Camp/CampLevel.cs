using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using Engine.Core;

namespace Content.Camp;

/// <summary>
/// The camp's level template: the whole camp is one level, built section by section. A section
/// owns its part of the map (see docs/level.md) and everything that later stands on it; the level
/// connects the zone of one section to the ground of another.
/// </summary>
public static class CampLevel
{
    public const string Name = "Camp";
    /// <summary>Seconds between the checks of the level's box detectors.</summary>
    public const float DetectionSeconds = 0.1f;

    public static ObjectTemplate Template { get; } = new(Name, Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<Level>();
        root.AddComponent<NavSurfaceBaker>();
        root.AddComponent(new InteractionManager { checkInteractionRate = DetectionSeconds });
        WoodsSection.Build(root);
        var lakesideZone = StartAreaSection.Build(root);
        var lakeside = LakesideSection.Build(root);
        CoveSection.Build(root);
        LakeSection.Build(root);
        lakeside.OpenWith(lakesideZone);
    }
}
