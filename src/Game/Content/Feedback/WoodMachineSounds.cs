using _Game.Scripts.InGame.Machine;
using Engine.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The saw of the wood machine on its object, heard each time it cuts a log for the pile.</summary>
public sealed class WoodMachineSounds : Component
{
    private WoodMachine? _machine;
    private AudioSystem? _audio;
    private int _lastCount;

    protected override void OnEnabled()
    {
        _audio = Runtime.GetSystem<AudioSystem>();
        _machine = FindComponent<WoodMachine>();
        _lastCount = _machine?.CurrentWoodList.Count ?? 0;
    }

    protected override void OnFrameStep()
    {
        if (_machine is null) return;
        var count = _machine.CurrentWoodList.Count;
        if (count > _lastCount) GameSounds.Saw.Play(_audio, Runtime.Random);
        _lastCount = count;
    }
}
