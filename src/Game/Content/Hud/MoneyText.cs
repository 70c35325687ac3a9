using System.Globalization;

namespace Content.Hud;

/// <summary>How the display writes money: whole coins with thousands separators.</summary>
public static class MoneyText
{
    public static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
