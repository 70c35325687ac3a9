using System.Globalization;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>
/// Reads the remote upgrade price text: items "key,start price,price per level" separated by '/'.
/// Blank items are skipped; an item with fewer than three parts, a price that is not a whole
/// 32-bit number, a negative price (which would pay the player for buying) or a key given before
/// is rejected, so that upgrade keeps its authored prices. Parts after the third are ignored.
/// </summary>
public static class UpgradePriceOverrides
{
    /// <returns>How many items were rejected.</returns>
    public static int Fill(IDictionary<string, int> startPrices, IDictionary<string, int> costsPerLevel, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        var rejected = 0;
        foreach (var item in text.Split(UpgradeManager.ItemSeparator))
        {
            if (string.IsNullOrWhiteSpace(item)) continue;
            var parts = item.Split(UpgradeManager.VariableSeparator);
            var key = parts[0];
            if (parts.Length < 3 || startPrices.ContainsKey(key) || costsPerLevel.ContainsKey(key)
                || !TryPrice(parts[1], out var start) || !TryPrice(parts[2], out var perLevel))
            {
                rejected++;
                continue;
            }
            startPrices.Add(key, start);
            costsPerLevel.Add(key, perLevel);
        }
        return rejected;
    }

    private static bool TryPrice(string text, out int price) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out price) && price >= 0;
}
