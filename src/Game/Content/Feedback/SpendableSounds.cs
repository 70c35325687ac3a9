using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Feedback;

/// <summary>
/// The feedback of the stacks on its object: it makes itself their effects when it is created. A log
/// is heard and felt when it lands on the pile, which is a flight after the stack took it; the rest at once.
/// </summary>
public sealed class SpendableSounds : Component, ISpendableFx
{
    /// <summary>Landings waiting at once; a full stack takes far fewer in one flight time.</summary>
    private const int MaxPendingPops = 16;

    private readonly List<SpendableController> _stacks = new();
    private readonly float[] _popTimes = new float[MaxPendingPops];
    private int _pendingPops;

    /// <summary>Pops waiting for their item to land.</summary>
    public int PendingPops => _pendingPops;

    protected override void OnCreated()
    {
        SceneObject.FindComponents(_stacks);
        foreach (var stack in _stacks) stack.Fx = this;
    }

    protected override void OnFrameStep()
    {
        var now = Time.Time;
        for (var i = _pendingPops - 1; i >= 0; i--)
        {
            if (_popTimes[i] > now) continue;
            PlayFx.CollectWood();
            _popTimes[i] = _popTimes[--_pendingPops];
        }
    }

    public void CollectWood()
    {
        if (_pendingPops == MaxPendingPops) return;
        _popTimes[_pendingPops++] = Time.Time + LandingSeconds();
    }

    public void SpendWood() => PlayFx.SpendWood();

    public void CollectMoney() => PlayFx.CollectMoney();

    public void SpendMoney() => PlayFx.SpendMoney();

    /// <summary>The flight of the item just added: the top of the pile that has not landed yet.</summary>
    private float LandingSeconds()
    {
        foreach (var stack in _stacks)
        {
            var items = stack.SpendableList;
            if (items.Count > 0 && !items[^1].CanWave()) return items[^1].GetDynamicDuration;
        }
        return 0f;
    }
}
