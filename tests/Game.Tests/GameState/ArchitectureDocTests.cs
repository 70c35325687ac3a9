/*
 * Keeps the concern index in the architecture document in step with the folders on disk, in both
 * directions. IndexRows cuts the table into cells and Paths pulls the quoted paths out of a cell.
 * One test then looks for each path on disk, while the other looks for each test folder in the
 * table. The document is read from the repository itself, so the tests must run from a folder
 * somewhere below its root.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.GameState;

/// <summary>docs/architecture.md's concern index points at folders that exist, and every test folder has its row.</summary>
public sealed partial class ArchitectureDocTests
{
    private static readonly DirectoryInfo Root = RepositoryRoot();

    private static DirectoryInfo RepositoryRoot()
    {
        // Climbs from the test's output folder to the nearest parent that holds the document, so
        // the depth of the build folder does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "docs", "architecture.md"))) return folder;
        throw new DirectoryNotFoundException("docs/architecture.md is not above the test's folder.");
    }

    /// <summary>The rows of the table under "## Concern index": concern, behaviour, content and test cells.</summary>
    private static List<string[]> IndexRows() =>
        File.ReadAllLines(Path.Combine(Root.FullName, "docs", "architecture.md"))
            .SkipWhile(line => !line.StartsWith("## Concern index", StringComparison.Ordinal))
            .Skip(1)
            .TakeWhile(line => !line.StartsWith("## ", StringComparison.Ordinal))
            .Where(line => line.StartsWith("| ", StringComparison.Ordinal) && !line.StartsWith("| Concern", StringComparison.Ordinal) && !line.StartsWith("| ---", StringComparison.Ordinal))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries)[1..^1])
            .ToList();

    /// <summary>
    /// Takes the text between each pair of backticks and ignores the rest, so a cell reading
    /// "`Fishers` and `GameState`" gives two paths and a cell without backticks gives none.
    /// </summary>
    private static IEnumerable<string> Paths(string cell) => Quoted().Matches(cell).Select(m => m.Groups[1].Value);

    public static TheoryData<string, string> IndexedPaths()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in IndexRows())
        {
            // Each column has its own base folder, so the document names paths relative to that
            // base. A row with fewer than four cells fails here with an index error.
            foreach (var path in Paths(row[1])) data.Add(row[0], Path.Combine("src", "Game", path));
            foreach (var path in Paths(row[2])) data.Add(row[0], Path.Combine("src", "Game", "Content", path));
            foreach (var path in Paths(row[3])) data.Add(row[0], Path.Combine("tests", "Game.Tests", path));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(IndexedPaths))]
    public void Every_folder_and_file_the_index_names_exists(string concern, string path)
    {
        var full = Path.Combine(Root.FullName, path);

        Assert.True(Directory.Exists(full) || File.Exists(full), $"{concern}: {path} does not exist.");
    }

    [Fact]
    public void Every_concern_names_its_test_folder_and_every_test_folder_has_its_row()
    {
        var rows = IndexRows();
        // Folders are matched by their exact name, so a row naming only a file inside a folder
        // does not count as that folder's row.
        var indexed = rows.SelectMany(row => Paths(row[3])).ToHashSet();
        var folders = Directory.GetDirectories(Path.Combine(Root.FullName, "tests", "Game.Tests"))
            .Select(folder => new DirectoryInfo(folder).Name)
            .Where(name => name is not ("bin" or "obj" or "Support"));

        // Assert.All passes on an empty list, so without this check a renamed heading would let
        // the next assertion succeed on nothing.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.NotEmpty(Paths(row[3])));
        Assert.All(folders, folder => Assert.Contains(folder, indexed));
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();
}
