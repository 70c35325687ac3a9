/*
 * Builds a scene object with a FisherAISpawner on it and two child points, one where fishers
 * appear and one where they leave.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIFisher;
using _Game.Scripts.InGame.Building;
using Content.Buildings;
using Engine.Core;

namespace Content.Cove;

/// <summary>The fisher spawner with its spawn and exit points on the fisher road.</summary>
public static class FisherSpawnerTemplate
{
    public const string Name = "Fisher Spawner";

    /// <summary>
    /// Only a null list falls back to a fresh FisherTemplates.CreateAll; an empty list is handed on
    /// as it is.
    /// </summary>
    public static FisherAISpawner Build(Entrance entrance, Vector3 spawn, Vector3 exit, List<ObjectTemplate>? templates = null)
    {
        var root = new SceneObject(Name);
        return root.AddComponent(new FisherAISpawner
        {
            fisherTemplates = templates ?? FisherTemplates.CreateAll(),
            entrance = entrance,
            spawnPosition = ObjectTree.Child(root, "Spawn Point", spawn).Transform,
            exitPosition = ObjectTree.Child(root, "Exit Point", exit).Transform,
        });
    }
}
