using _Game.Scripts.InGame.Spendable_System;
using Engine.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>
/// The sounds of the stacks on its object: it makes itself their effects when it is created. An item
/// pops when it lands on the pile, which is a flight after the stack took it; coins chink at once.
/// </summary>
public sealed class SpendableSounds : Component, ISpendableFx
{
    /// <summary>Landings waiting at once; a full stack takes far fewer in one flight time.</summary>
    private const int MaxPendingPops = 16;

    private readonly List<SpendableController> _stacks = new();
    private readonly float[] _popTimes = new float[MaxPendingPops];
    private int _pendingPops;
    private AudioSystem? _audio;

    /// <summary>Pops waiting for their item to land.</summary>
    public int PendingPops => _pendingPops;

    protected override void OnCreated()
    {
        _audio = Runtime.GetSystem<AudioSystem>();
        SceneObject.FindComponents(_stacks);
        foreach (var stack in _stacks) stack.Fx = this;
    }

    protected override void OnFrameStep()
    {
        var now = Time.Time;
        for (var i = _pendingPops - 1; i >= 0; i--)
        {
            if (_popTimes[i] > now) continue;
            GameSounds.Pop.Play(_audio, Runtime.Random);
            _popTimes[i] = _popTimes[--_pendingPops];
        }
    }

    public void CollectWood()
    {
        if (_pendingPops == MaxPendingPops) return;
        _popTimes[_pendingPops++] = Time.Time + LandingSeconds();
    }

    public void SpendWood() => GameSounds.Hand.Play(_audio, Runtime.Random);

    public void CollectMoney() => GameSounds.Coin.Play(_audio, Runtime.Random);

    public void SpendMoney() => GameSounds.Pay.Play(_audio, Runtime.Random);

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
