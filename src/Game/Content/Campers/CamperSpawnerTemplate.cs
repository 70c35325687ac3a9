using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using Engine.Core;

namespace Content.Campers;

/// <summary>The camper spawner as the level places it, with its spawn and exit points and one template per camper style.</summary>
public static class CamperSpawnerTemplate
{
    public const string Name = "Camper Spawner";

    /// <summary>
    /// A detached spawner for campers who queue at <paramref name="entrance"/>. A level without a
    /// tutorial passes <paramref name="tutorialEndedAtStart"/> so campers may take an offered camp at
    /// once; a level with one leaves it off for the tutorial to call <see cref="CamperAISpawner.SetTutorialCondition"/>.
    /// </summary>
    public static CamperAISpawner Build(Entrance entrance, Vector3 spawn, Vector3 exit, bool tutorialEndedAtStart, List<ObjectTemplate>? camperTemplates = null)
    {
        var root = new SceneObject(Name);
        var spawner = root.AddComponent(new CamperAISpawner
        {
            camperTemplates = camperTemplates ?? CamperTemplates.CreateAll(),
            entrance = entrance,
            spawnPosition = Point(root, "Spawn Point", spawn),
            exitPosition = Point(root, "Exit Point", exit),
            tutorialEndedAtStart = tutorialEndedAtStart,
        });
        return spawner;
    }

    private static Transform Point(SceneObject root, string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(root.Transform, keepWorldPose: false);
        point.Transform.Position = position;
        return point.Transform;
    }
}
