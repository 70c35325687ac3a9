/*
 * Checks the remote text that replaces upgrade prices, first through a started game and then
 * through the parser alone. Items are split by slashes and their parts by commas: key, start
 * price, price per level. The first test reads the price from the manager's copy and counts
 * warnings, while the second compares the parser with a simple model of the same rules on
 * generated text.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using CsCheck;
using Game.Tests.Support;

namespace Game.Tests.Upgrades;

public sealed class UpgradeOverrideTests : GameTestBase
{
    /// <summary>
    /// The authored prices are 10 and 5, so those numbers mean the text changed nothing. Parts
    /// after the third are ignored, and so are blank items. The first good item for a key wins and
    /// a repeat is complained about, but a bad item does not claim its key: after wood_capacity,x,1
    /// the later 70 and 35 are taken. 99999999999 does not fit an int and is refused.
    /// </summary>
    [Theory]
    [InlineData("wood_capacity,50,25", 50, 25, false)]
    // Key names are taken as written: this one names no upgrade.
    [InlineData(" wood_capacity , 50 , 25 ", 10, 5, false)]
    [InlineData("wood_capacity,50,25,99/", 50, 25, false)]
    [InlineData("/  /wood_capacity,+50, 25 /", 50, 25, false)]
    [InlineData("wood_capacity,fifty,25", 10, 5, true)]
    [InlineData("wood_capacity,50", 10, 5, true)]
    [InlineData("wood_capacity", 10, 5, true)]
    [InlineData("wood_capacity,-50,25", 10, 5, true)]
    [InlineData("wood_capacity,50,99999999999", 10, 5, true)]
    [InlineData("wood_capacity,50,25/wood_capacity,70,35", 50, 25, true)]
    [InlineData("wood_capacity,x,1/wood_capacity,70,35", 70, 35, true)]
    [InlineData("player_speed,1,2/wood_capacity,1.5,2", 10, 5, true)]
    [InlineData("   ", 10, 5, false)]
    public void Remote_prices_replace_the_authored_ones_and_a_bad_item_keeps_them_with_one_line_naming_the_key(string text, int start, int perLevel, bool complains)
    {
        // Serialized to JSON first, so the text arrives with its quotes and spaces intact, and set
        // before the game that uses it starts.
        UseRemoteConfig($$"""{"mc_override_upgrade_price_data": {{System.Text.Json.JsonSerializer.Serialize(text)}}}""");

        var game = StartGame(new GameSceneBuilder { WithUpgradeManager = true, Upgrades = { Upgrades.Capacity(), Upgrades.Speed() } });

        var copy = game.UpgradeManager!.GetUpgradeClone("wood_capacity")!;
        Assert.Equal((start, perLevel), (copy.startCost, copy.CostMultiplier));
        var complaints = Warnings.Where(w => w.Contains("mc_override_upgrade_price_data")).ToList();
        Assert.Equal(complains ? 1 : 0, complaints.Count);
    }

    [Fact]
    public void Any_text_leaves_every_price_authored_or_taken_from_a_well_formed_item_for_its_key()
    {
        // A key with a leading space is a different key from the one without, since keys are not
        // trimmed.
        var key = Gen.OneOf("a", "b", "c", " a", "");
        var number = Gen.OneOf(Gen.Int[-5, 500].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Gen.OneOf("x", "", " 7", "1.5", "99999999999", "+3"));
        // Taking one to four parts yields items that are too short, exact, or carry an extra part.
        var item = Gen.Select(key, number, number, Gen.Int[1, 4]).Select((k, s, p, n) => string.Join(",", new[] { k, s, p, "9" }.Take(n)));
        var text = Gen.OneOf(item, Gen.OneOf("", " ")).Array[0, 6].Select(items => string.Join("/", items));

        text.Sample(t =>
        {
            var starts = new Dictionary<string, int>();
            var perLevel = new Dictionary<string, int>();
            var rejected = UpgradePriceOverrides.Fill(starts, perLevel, t);

            // The first item for a key that has three parts and two whole prices of 0 or more wins; every other non-blank item is rejected.
            var expected = new Dictionary<string, (int Start, int PerLevel)>();
            var items = t.Split('/').Where(i => !string.IsNullOrWhiteSpace(i)).ToArray();
            foreach (var parts in items.Select(i => i.Split(',')))
            {
                if (parts.Length >= 3 && !expected.ContainsKey(parts[0]) && Price(parts[1]) is { } start && Price(parts[2]) is { } per)
                    expected[parts[0]] = (start, per);
            }
            // Each non-blank item is either the winner for its key or rejected. For
            // a,5,6/a,7,8/b,x,1 that is three items and one winner, so two are rejected.
            Assert.Equal(items.Length - expected.Count, rejected);
            // Both sides are sorted by ordinal key, because the order of a dictionary is not
            // something to rely on.
            Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), starts.Keys.Order(StringComparer.Ordinal).Select(k => KeyValuePair.Create(k, (starts[k], perLevel[k]))));
        });
    }

    /// <summary>
    /// Null stands for a refused price. Outer spaces and a plus sign are allowed, so +3 gives 3,
    /// while -5, 1.5 and numbers too large for an int give null.
    /// </summary>
    private static int? Price(string text) =>
        int.TryParse(text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var p) && p >= 0 ? p : null;
}
