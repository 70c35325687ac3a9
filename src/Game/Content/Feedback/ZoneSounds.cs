using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The chime and buzz of a zone on its object when it is paid off in play; a zone restored as bought stays quiet.</summary>
public sealed class ZoneSounds : Component
{
    private readonly Action _chime;
    private BaseZone? _zone;

    public ZoneSounds() => _chime = Chime;

    protected override void OnEnabled()
    {
        _zone = FindComponent<BaseZone>();
        if (_zone is not null) _zone.OnPureCompleteAction += _chime;
    }

    protected override void OnDisabled()
    {
        if (_zone is not null) _zone.OnPureCompleteAction -= _chime;
    }

    private void Chime() => PlayFx.ExpandZone();
}
