using Engine.Curves;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>The value an upgrade's curve gives a level: levels past the last key keep the last key's value.</summary>
public static class UpgradeCurve
{
    public static float ValueAt(Curve curve, int level, bool roundToInt)
    {
        var keys = curve.Keys;
        var value = keys.Count == 0 ? 0f : keys[^1].Value;
        if (keys.Count > 0 && keys[^1].Time >= level) value = curve.Evaluate(level);
        return roundToInt ? MathF.Round(value, MidpointRounding.ToEven) : value;
    }
}
