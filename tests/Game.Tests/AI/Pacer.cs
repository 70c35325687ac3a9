/*
 * Switches an AIController between Idle and Walk by the parity of its own tick count. An even
 * count opens Idle=>Walk and an odd one Walk=>Idle, so each Tick closes one condition and opens
 * the other.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;

namespace Game.Tests.AI;

/// <summary>Walks and stops on alternate ticks, counting the state methods it runs without allocating.</summary>
internal sealed class Pacer : Component
{
    public int Enters { get; private set; }
    public int Exits { get; private set; }
    public int Ticks { get; private set; }

    protected override void OnCreated()
    {
        var ai = FindComponent<AIController>()!;
        ai.SetConditionParameter("Idle=>Walk", () => Ticks % 2 == 0);
        ai.SetConditionParameter("Walk=>Idle", () => Ticks % 2 == 1);
        ai.InitAI();
    }

    [AIMethod] private void Enter() => Enters++;
    [AIMethod] private void Exit() => Exits++;
    [AIMethod] private void Tick() => Ticks++;
}
