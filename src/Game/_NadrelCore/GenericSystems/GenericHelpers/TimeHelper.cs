using System.Globalization;
using _NadrelCore.Scripts.Helpers;

namespace _NadrelCore.GenericSystems.GenericHelpers;

public static class TimeHelper
{
    /// <summary>Whole minutes, a colon, then two-digit seconds: 75 gives "1:15", 5 gives "0:05".</summary>
    public static string ConvertSecondsToTimerString(int seconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{(rest <= 9 ? "0" : "")}{rest}");
    }

    /// <summary>
    /// Whole seconds left of a countdown of <paramref name="targetDuration"/> seconds begun at game
    /// second <paramref name="startTime"/>, never below 0; game time is counted in whole seconds.
    /// </summary>
    public static int GetRemainingDuration(int targetDuration, int startTime)
    {
        var now = (int)(EngineContext.Runtime?.Time.Time ?? 0f);
        return Math.Max(0, targetDuration + startTime - now);
    }
}
