using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The rod machine on its object: the saw as it cuts a pair of logs, a pop as a rod is made and a whoosh as a fisher takes one.</summary>
public sealed class RodMachineSounds : Component
{
    private FishingRodMachine? _machine;
    private Action? _saw;
    private Action? _made;
    private Action? _given;

    protected override void OnEnabled()
    {
        _machine = FindComponent<FishingRodMachine>();
        if (_machine is null) return;
        _saw ??= () => PlayFx.PlaySfx(GameClips.Saw, changePitch: true);
        _made ??= () => PlayFx.PlaySfx(GameClips.CollectWood, changePitch: true);
        _given ??= () => PlayFx.PlaySfx(GameClips.SpendWood, changePitch: true);
        _machine.OnSawStarted += _saw;
        _machine.OnRodMade += _made;
        _machine.OnRodGiven += _given;
    }

    protected override void OnDisabled()
    {
        if (_machine is null) return;
        _machine.OnSawStarted -= _saw;
        _machine.OnRodMade -= _made;
        _machine.OnRodGiven -= _given;
    }
}
