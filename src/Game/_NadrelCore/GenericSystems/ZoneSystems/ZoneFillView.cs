using System.Globalization;
using Engine.Effects;
using Engine.Rendering;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>What a zone shows of its payment: the ring's and the plate's "_fillAmount" and the counter of what is left.</summary>
internal sealed class ZoneFillView
{
    /// <summary>The plate's own material instance.</summary>
    public Material? PlateMaterial { get; private set; }
    /// <summary>The ring's own material instance.</summary>
    public Material? RingMaterial { get; private set; }
    /// <summary>Off when another component fills the zone's graphics.</summary>
    public bool IsDriven { get; set; } = true;
    /// <summary>The ring's share, 0 to 1; the plate shows the same share plus 1.</summary>
    public float RingFill { get; private set; }

    public void TakeMaterials(MaterialSlot? plate, MaterialSlot? ring)
    {
        if (plate is not null) PlateMaterial = plate.Material;
        if (ring is not null) RingMaterial = ring.Material;
    }

    public void SetFill(float share)
    {
        if (!IsDriven) return;
        RingFill = share;
        RingMaterial?.SetFloat(BaseZone.FillAmountShaderPropertyKey, share);
        PlateMaterial?.SetFloat(BaseZone.FillAmountShaderPropertyKey, share + 1f);
    }

    /// <summary>Moves the fill towards <paramref name="share"/> by at most <paramref name="maxStep"/>.</summary>
    public void StepFill(float share, float maxStep) => SetFill(MoveTowards(RingFill, share, maxStep));

    public static void WriteCount(WorldLabel? counter, int remaining)
    {
        if (counter is null) return;
        counter.Text = remaining.ToString(CultureInfo.InvariantCulture);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
