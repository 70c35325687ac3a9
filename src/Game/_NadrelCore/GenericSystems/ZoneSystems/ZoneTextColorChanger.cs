using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>The zone's counter in one colour while the player is on it and another otherwise.</summary>
public sealed class ZoneTextColorChanger : ZoneComponentBase
{
    public Rgba enterTargetColor = Rgba.White;
    public Rgba exitTargetColor = Rgba.White;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetColor(exitTargetColor);
    }

    public void ExitTarget() => SetColor(exitTargetColor);

    public void EnterTarget() => SetColor(enterTargetColor);

    private void SetColor(Rgba color)
    {
        if (MyZone?.CountText is { } text) text.Color = color;
    }
}
