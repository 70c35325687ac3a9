namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>The effect of a zone opening; <see cref="expandEffect"/> is the scene's expand effect for this zone.</summary>
public sealed class ZonePlayFx : ZoneComponentBase
{
    public FxType fxType = FxType.Expand;
    public Action? expandEffect;

    public void Play()
    {
        if (fxType != FxType.Expand) throw new ArgumentOutOfRangeException(nameof(fxType), fxType, null);
        expandEffect?.Invoke();
    }
}
