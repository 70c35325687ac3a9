using System.Globalization;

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
}
