/*
 * Feeds override texts to ZonePriceOverrides.Fill and compares the filled table, written as
 * "id=price" pairs.
 */
using _Game.Scripts.Managers;

namespace Game.Tests.Zones;

public class ZonePriceOverridesTests
{
    /// <summary>
    /// The first valid price of an identifier wins. Spaces stay in the identifier but not in the
    /// price, and 2147483648 is dropped because it exceeds int.
    /// </summary>
    [Theory]
    [InlineData("a,5/b,7/a,9", "a=5 b=7")]
    [InlineData("zone_a,150/zone_b,x/zone_a,90/ /zone_c", "zone_a=150")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData("a,5,extra,pieces/", "a=5")]
    [InlineData(" a , -3 /b,+4", " a =-3 b=4")]
    [InlineData("a,2147483648/b,1.5/c,", "")]
    public void The_override_text_adds_each_identifier_once_with_a_valid_price(string text, string expected)
    {
        var table = new Dictionary<string, int>();

        ZonePriceOverrides.Fill(table, text);

        Assert.Equal(expected, string.Join(" ", table.Select(p => $"{p.Key}={p.Value}")));
    }
}
