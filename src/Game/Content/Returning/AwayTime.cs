using System.Globalization;

namespace Content.Returning;

/// <summary>Time away as a player reads it: "45 min", "2 h 5 min", or "over 3 h" beyond what counts.</summary>
public static class AwayTime
{
    public static string Format(double seconds)
    {
        if (seconds > ReturnTuning.CapSeconds) return "over " + Format(ReturnTuning.CapSeconds);
        var minutes = (int)Math.Max(1, Math.Floor(seconds / 60));
        var hours = minutes / 60;
        minutes %= 60;
        if (hours == 0) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        return minutes == 0
            ? hours.ToString(CultureInfo.InvariantCulture) + " h"
            : string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes} min");
    }
}
