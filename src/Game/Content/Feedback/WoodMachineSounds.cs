using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The saw of the wood machine on its object, heard each time it cuts a log for the pile.</summary>
public sealed class WoodMachineSounds : Component
{
    private WoodMachine? _machine;
    private int _lastCount;

    protected override void OnEnabled()
    {
        _machine = FindComponent<WoodMachine>();
        _lastCount = _machine?.CurrentWoodList.Count ?? 0;
    }

    protected override void OnFrameStep()
    {
        if (_machine is null) return;
        var count = _machine.CurrentWoodList.Count;
        if (count > _lastCount) PlayFx.PlaySfx(GameClips.Saw, changePitch: true);
        _lastCount = count;
    }
}
