using Content.Player;
using Engine.Core;
using Engine.Physics;

namespace Content.Pet;

/// <summary>The pet walks through the player rather than pushing it about.</summary>
public sealed class PlayerContactsOff : Component
{
    protected override void OnCreated() => Runtime.GetSystem<PhysicsWorld>()?.LayerCollisions.Set(PetTemplate.Layer, PlayerTemplate.Layer, false);
}
