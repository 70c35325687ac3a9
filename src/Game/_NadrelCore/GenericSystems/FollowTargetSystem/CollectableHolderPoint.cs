/*
 * Looks up the pile's transform in OnStart, then steps towards it in OnPhysicsStep, changing only
 * the axis that followDirection picks.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.GenericSystems.FollowTargetSystem;

/// <summary>Keeps one axis of a holder point level with the player's wood pile, moving towards it at a capped speed.</summary>
public class CollectableHolderPoint : Component
{
    public enum Direction
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public float followSpeed = 1000f;
    public bool isFirst;
    public Direction followDirection;

    private Transform? _root;

    public FollowTarget? FollowTarget { get; set; }

    protected override void OnStart() =>
        _root = Singleton.Get<IdlePlayer>()?.GetSpendableController(SpendableType.Default)?.SpendableParent;

    protected override void OnPhysicsStep()
    {
        // The lookup in OnStart is not repeated, so if a link of it gave null the point stays
        // where it is.
        if (_root is null) return;
        var position = Transform.Position;
        var goal = position;
        var root = _root.Position;
        switch (followDirection)
        {
            case Direction.X: goal.X = root.X; break;
            case Direction.Y: goal.Y = root.Y; break;
            default: goal.Z = root.Z; break;
        }
        var toGoal = goal - position;
        var maxStep = Time.FixedDeltaTime * followSpeed;
        var length = toGoal.Length();
        // Taking the goal outright when it is within reach prevents overshoot and, at a
        // non-negative speed, division by a zero length; a speed of 1000 and a 0.02 s step reach
        // 20 units.
        Transform.Position = length <= maxStep ? goal : position + toGoal / length * maxStep;
    }
}
