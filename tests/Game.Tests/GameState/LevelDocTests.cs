using Content.Camp;

namespace Game.Tests.GameState;

/// <summary>docs/level.md and the level agree on which zones are in the game and what they cost.</summary>
public sealed class LevelDocTests
{
    private const string InTheGame = "in the game";

    private static string LevelDoc()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var doc = Path.Combine(folder.FullName, "docs", "level.md");
            if (File.Exists(doc)) return File.ReadAllText(doc);
        }
        throw new FileNotFoundException("docs/level.md is not above the test's folder.");
    }

    /// <summary>The rows of the table under "## Zones": ID, price and status.</summary>
    private static IEnumerable<(string Id, int Price, string Status)> ZoneRows() =>
        LevelDoc().Split('\n')
            .SkipWhile(line => !line.StartsWith("## Zones", StringComparison.Ordinal))
            .Skip(1)
            .TakeWhile(line => !line.StartsWith("## ", StringComparison.Ordinal))
            .Where(line => line.StartsWith("| `", StringComparison.Ordinal))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .Select(cells => (cells[1].Trim('`'), int.Parse(cells[2], System.Globalization.CultureInfo.InvariantCulture), cells[5]));

    [Fact]
    public void The_zones_the_table_has_in_the_game_are_the_levels_zones_at_their_prices()
    {
        var documented = ZoneRows().Where(r => r.Status == InTheGame).Select(r => (r.Id, r.Price)).Order();

        Assert.Equal(CampZones.All.Select(z => (z.Id, z.Price)).Order(), documented);
    }

    [Fact]
    public void Every_row_of_the_table_says_whether_its_zone_is_in_the_game()
    {
        var rows = ZoneRows().ToList();

        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Contains(r.Status, (string[])[InTheGame, "not in the game yet"]));
    }
}
