using Engine.Curves;

namespace Content.Upgrades;

/// <summary>Upgrade curves written as one value per level, joined by straight lines.</summary>
public static class LevelCurve
{
    public static Curve Steps(params float[] valuesByLevel)
    {
        var keys = new Keyframe[valuesByLevel.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var v = valuesByLevel[i];
            var inSlope = i > 0 ? v - valuesByLevel[i - 1] : 0f;
            var outSlope = i < keys.Length - 1 ? valuesByLevel[i + 1] - v : 0f;
            keys[i] = new Keyframe(i, v, inSlope, outSlope);
        }
        return new Curve(keys);
    }
}
