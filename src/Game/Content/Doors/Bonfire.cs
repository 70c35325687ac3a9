using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Doors;

/// <summary>
/// The bonfire of the clearing, fed through its drop-off door. With a log on every place it burns,
/// and while it burns the camps it warms run their stays in <see cref="WarmStayShare"/> of their own
/// time, from the stay under way or the next one on. Taking logs back puts it out; a stay already
/// shortened keeps its time.
/// </summary>
public sealed class Bonfire : Component
{
    public const float WarmStayShare = 0.6f;

    public SpendableDoor? door;
    public ParticleEmitter? fire;
    public WorldLabel? sign;
    /// <summary>The camps that sleep by its warmth.</summary>
    public List<CampBuilding> camps = new();

    public bool IsLit { get; private set; }

    /// <summary>Logs it needs to burn: one on each place.</summary>
    public int LogsToLight => door?.woodSpawnPosition.Count ?? 0;

    /// <summary>Logs lying on it or on their way.</summary>
    public int Logs => door?.CollectedSpendableList.Count ?? 0;

    protected override void OnCreated()
    {
        if (door is not null)
        {
            door.onSpendablePlaced += Refresh;
            door.onSpendableTaken += Refresh;
        }
        foreach (var camp in camps) camp.takeSpendableComplete += () => Warm(camp);
        WriteSign();
    }

    private void Refresh()
    {
        WriteSign();
        var lit = LogsToLight > 0 && Logs >= LogsToLight;
        if (lit == IsLit) return;
        IsLit = lit;
        if (!lit)
        {
            fire?.Stop();
            return;
        }
        fire?.Play();
        PlayFx.PlaySfx(GameClips.BuildRise, changePitch: false);
        foreach (var camp in camps) Warm(camp);
    }

    /// <summary>Shortens the camp's coming stays; the camp gives itself its own time back when the stay ends.</summary>
    private void Warm(CampBuilding camp)
    {
        if (IsLit) camp.SetInteractionTime(camp.DefaultInteractionTime * WarmStayShare);
    }

    private void WriteSign()
    {
        if (sign is not null) sign.Text = $"{Math.Min(Logs, LogsToLight)}/{LogsToLight}";
    }
}
