using System.Numerics;
using _Game.Scripts.InGame.AIPet;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Movement;
using Content.Buildings;
using Content.Player;
using Content.Resources;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Pet;

/// <summary>
/// The pet as the level places it at its kennel spot: a small body on its own layer, so it never
/// shoves the player, with both movers, its money stack, its collect offer and its model.
/// </summary>
public static class PetTemplate
{
    public const string Name = "Pet";
    public const string Layer = "Pet";
    public const string OfferName = "Fetch!";
    public const string OfferText = "Your dog gathers the coins lying about.";
    /// <summary>As fast as the player walks, so it keeps up.</summary>
    public const float FollowSpeed = 300f;
    public const float NavSpeed = 4f;
    public const int CoinsForOffer = 5;
    public const float OfferCooldownSeconds = 45f;

    /// <summary>The pet at <paramref name="home"/>, facing the way it sleeps.</summary>
    public static SceneObject Build(Transform home)
    {
        var root = new SceneObject(Name) { LayerName = Layer };
        root.Transform.SetPositionAndRotation(home.Position, home.Rotation);
        root.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation, IsKinematic = true, UseGravity = false });
        root.AddComponent(new SphereCollider { Radius = 0.3f, Center = new Vector3(0f, 0.3f, 0f) });
        root.AddComponent(new NavAgent { Speed = NavSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.3f });
        root.AddComponent<AIAgentMover>();
        var dust = root.AddComponent(ParticlePresets.DustPuff());
        root.AddComponent(new AIAgentMoverWithRb { Speed = FollowSpeed, walkingParticle = dust });
        root.AddComponent(new AIScoreSpendableController
        {
            spendableType = SpendableType.Money,
            spendableParent = root.Transform,
            moneySpawnPoint = root.Transform,
            moneyBlueprint = ResourceTemplates.Coin,
        });
        root.AddComponent<PetAIAnimController>();
        root.AddComponent<PlayerContactsOff>();
        var offer = root.AddComponent(new GingerOffer { offerName = OfferName, description = OfferText });
        root.AddComponent(new PetAIController
        {
            rewardOffer = offer,
            moneyCountForRewarded = CoinsForOffer,
            rewardedCooldownTime = OfferCooldownSeconds,
            walkingParticle = dust,
            initialPosition = home,
        });
        root.AddComponent(new AIController { stateMachine = PetStateMachine.Create() });
        var pose = PetLook.Build(root);
        var label = ObjectTree.Child(root.Transform, "Sleep Label", Vector3.Zero).SceneObject.AddComponent<WorldLabel>();
        label.Text = PetPose.SleepText;
        label.Size = 40f;
        pose.sleepLabel = label;
        return root;
    }
}
