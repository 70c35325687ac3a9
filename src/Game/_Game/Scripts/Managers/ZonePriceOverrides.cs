using System.Globalization;

namespace _Game.Scripts.Managers;

/// <summary>
/// Reads the remote zone price text: entries "zoneId,price" separated by '/'. Blank entries, entries
/// without a price and prices that are not 32-bit integers add nothing; the first entry for an
/// identifier wins.
/// </summary>
public static class ZonePriceOverrides
{
    public static void Fill(IDictionary<string, int> table, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        foreach (var entry in text.Split(GameManager.ItemSeparator))
        {
            if (string.IsNullOrWhiteSpace(entry)) continue;
            var pieces = entry.Split(GameManager.VariableSeparator);
            if (pieces.Length < 2) continue;
            if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) continue;
            table.TryAdd(pieces[0], price);
        }
    }
}
