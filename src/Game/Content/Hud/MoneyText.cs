using System.Globalization;

namespace Content.Hud;

/// <summary>How the display writes money: whole coins with thousands separators.</summary>
public static class MoneyText
{
    /// <summary>The money text the UI manager holds, with separators when it is a whole number; anything else as it is.</summary>
    public static string Format(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins)
            ? coins.ToString("N0", CultureInfo.InvariantCulture)
            : value;
}
