/*
 * Sets up an AIController with conditions tied to Go and Rest, then records the state methods that
 * run in Calls. Tests can flip the two properties at any time, since the conditions read them when
 * asked.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;

namespace Game.Tests.AI;

/// <summary>A character controller that notes every state method the machine runs.</summary>
internal class Walker : Component
{
    public List<string> Calls { get; } = new();
    public bool Go { get; set; }
    public bool Rest { get; set; }

    protected override void OnCreated()
    {
        var ai = FindComponent<AIController>()!;
        ai.SetConditionParameter("Idle=>Walk", () => Go);
        ai.SetConditionParameter("Walk=>Sleep", () => Rest);
        ai.InitAI();
        ai.AIEnabled = true;
    }

    [AIMethod] private void Idle_Enter() => Calls.Add(nameof(Idle_Enter));
    [AIMethod] private void Idle_Exit() => Calls.Add(nameof(Idle_Exit));
    [AIMethod] public void Walk_Enter() => Calls.Add(nameof(Walk_Enter));
    [AIMethod] protected void Walk_Tick() => Calls.Add(nameof(Walk_Tick));
    [AIMethod] private void Sleep_Enter() => Calls.Add(nameof(Sleep_Enter));
    /// <summary>
    /// Carries no AIMethod attribute, unlike its neighbours.
    /// </summary>
    public void Unmarked() => Calls.Add(nameof(Unmarked));
    [AIMethod] public void WithArgument(int steps) => Calls.Add(nameof(WithArgument) + steps);
    /// <summary>
    /// Returns a value and adds nothing to Calls, so a call to it leaves no trace there.
    /// </summary>
    [AIMethod] public bool Answer() => Go;
}
