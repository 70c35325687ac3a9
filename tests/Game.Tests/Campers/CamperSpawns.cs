using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI;
using Content.Campers;
using Engine.Core;

namespace Game.Tests.Campers;

/// <summary>Campers made the way the spawner makes them, for scenes that want them one by one.</summary>
internal static class CamperSpawns
{
    public static CamperAIController Spawn(CampersWorld world, ObjectTemplate template, Vector3 position, Entrance? entrance)
    {
        var camper = world.Runtime.Instantiate(template, position, Quaternion.Identity).FindComponent<CamperAIController>()!;
        if (entrance is not null) camper.Init(entrance);
        return camper;
    }

    /// <summary>The camper's state, also after its object was destroyed in it.</summary>
    public static string? State(this CamperAIController camper) =>
        camper.SceneObject.Components.OfType<AIController>().First().StateMachine!.CurrentState?.Name;

    /// <summary>
    /// The camper seen under <paramref name="name"/> has left the camp: destroyed, switched off in the
    /// spawner's keeping, or already sent out again under a new name.
    /// </summary>
    public static bool HasLeft(this CamperAIController camper, string name) =>
        camper.IsDestroyed || !camper.SceneObject.ActiveSelf || camper.Name != name;

    public static ObjectTemplate Template() => CamperTemplates.CreateAll()[0];
}
