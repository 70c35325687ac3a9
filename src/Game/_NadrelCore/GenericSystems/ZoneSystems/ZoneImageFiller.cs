/*
 * Turns the zone's paid and target costs into a share and writes it to the image, at once or
 * smoothed. The zone is read anew on each update call, so nothing is cached here.
 */
using Engine.UI;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A screen image filled with the share of the zone's price that is paid.</summary>
public sealed class ZoneImageFiller : ZoneComponentBase
{
    public Image? fillImage;
    public bool useSmooth;
    public float smoothSpeed = 10f;

    public void ResetFillImage()
    {
        if (fillImage is not null) fillImage.FillAmount = 0f;
    }

    /// <summary>
    /// Measures the frame in fixed steps, so a 0.01 s frame with a 0.02 s fixed step counts as 0.5.
    /// </summary>
    public void UpdateFillImage() => Fill(Time.DeltaTime / Time.FixedDeltaTime);

    public void UpdateFillImageFixed() => Fill(1f);

    private void Fill(float steps)
    {
        if (fillImage is null || MyZone is not { } zone) return;
        var target = ZoneFill.InverseLerp(0f, zone.GetTargetCost(), zone.GetCurrentCost());
        // Smoothing shows only while steps * smoothSpeed is below 1; at 0.1 a tenth of the gap
        // closes.
        fillImage.FillAmount = useSmooth ? ZoneFill.Lerp(fillImage.FillAmount, target, steps * smoothSpeed) : target;
    }
}
