/*
 * Parses Markdown tables out of the level document and compares them with the zone and upgrade
 * data in code. `LevelDoc` finds the document, `TableRows` cuts the rows under a heading into
 * cells, and the tests turn the cells into tuples to compare. Changing a price, an id or an
 * upgrade therefore means changing the table as well.
 */
using Content.Camp;

namespace Game.Tests.GameState;

/// <summary>docs/level.md and the level agree on which zones are in the game and what they cost.</summary>
public sealed class LevelDocTests
{
    private const string InTheGame = "in the game";

    private static string LevelDoc()
    {
        // Climbs from the folder of the test binaries towards the root and takes the first match,
        // so the build output may lie at any depth below the repository.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var doc = Path.Combine(folder.FullName, "docs", "level.md");
            if (File.Exists(doc)) return File.ReadAllText(doc);
        }
        throw new FileNotFoundException("docs/level.md is not above the test's folder.");
    }

    /// <summary>The cells of the rows of the table under the heading, each row starting with a name in backticks.</summary>
    private static IEnumerable<string[]> TableRows(string heading) =>
        LevelDoc().Split('\n')
            .SkipWhile(line => !line.StartsWith(heading, StringComparison.Ordinal))
            .Skip(1)
            .TakeWhile(line => !line.StartsWith("## ", StringComparison.Ordinal))
            .Where(line => line.StartsWith("| `", StringComparison.Ordinal))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries));

    /// <summary>
    /// Throws on a cell that is not a plain integer, so a malformed number fails the test that
    /// reads it.
    /// </summary>
    private static int Number(string cell) => int.Parse(cell, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The rows of the table under "## Zones": ID, price and status.</summary>
    private static IEnumerable<(string Id, int Price, string Status)> ZoneRows() =>
        TableRows("## Zones").Select(cells => (cells[1].Trim('`'), Number(cells[2]), cells[5]));

    [Fact]
    public void The_zones_the_table_has_in_the_game_are_the_levels_zones_at_their_prices()
    {
        // Both sides are sorted by id and then price, so the order of the table rows is free.
        var documented = ZoneRows().Where(r => r.Status == InTheGame).Select(r => (r.Id, r.Price)).Order();

        Assert.Equal(CampZones.All.Select(z => (z.Id, z.Price)).Order(), documented);
    }

    [Fact]
    public void Every_row_of_the_table_says_whether_its_zone_is_in_the_game()
    {
        var rows = ZoneRows().ToList();

        // `Assert.All` passes on an empty list, so without this check a renamed heading or changed
        // row format would go unnoticed.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Contains(r.Status, (string[])[InTheGame, "not in the game yet"]));
    }

    [Fact]
    public void The_upgrades_table_is_the_camps_upgrades_with_their_prices_and_top_levels()
    {
        // A row starts with a pipe, so cell 0 is empty and cell 1 is the first column. Cells 4, 5
        // and 6 are start cost, cost multiplier and top level; cell 3 is not compared. Nothing is
        // sorted here, so the rows must stand in the order of `CampUpgrades.All()`.
        var documented = TableRows("## Upgrades").Select(c => (c[1].Trim('`'), c[2], Number(c[4]), Number(c[5]), Number(c[6])));

        Assert.Equal(
            Content.Upgrades.CampUpgrades.All().Select(u => (u.UpgradeKeyName, u.UpgradeText, u.GetStartCost(), u.CostMultiplier, u.MaxReachableLevel)),
            documented);
    }
}
