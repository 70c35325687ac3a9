/*
 * Find maps the file names in all existing font folders to their paths, then returns the first
 * name in the preference list that the map holds. List order therefore decides which font wins,
 * and folder order only which copy of it. Nothing is cached, so each call searches the disk again.
 */
namespace Desktop.Rendering;

/// <summary>Finds a system sans font at run time, bold or regular: DejaVu Sans first, then other common sans fonts.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Ends with regular faces, so a request for bold still gets a readable font where no bold one
    /// is installed.
    /// </summary>
    private static readonly string[] PreferredBoldFiles =
    [
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "FreeSansBold.ttf",
        "Roboto-Bold.ttf",
        "OpenSans-Bold.ttf",
        "arialbd.ttf",
        "segoeuib.ttf",
        "Arial Bold.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "arial.ttf",
    ];

    private static readonly string[] PreferredRegularFiles =
    [
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
        "Roboto-Regular.ttf",
        "OpenSans-Regular.ttf",
        "arial.ttf",
        "segoeui.ttf",
        "Arial.ttf",
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
    ];

    /// <summary>
    /// Covers Linux, macOS and Windows at once; Find skips the folders that do not exist on the
    /// running system.
    /// </summary>
    public static IEnumerable<string> FontFolders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts");
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }

    /// <summary>The path of the most preferred font found, or null when none of them is installed.</summary>
    public static string? Find(bool bold)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in FontFolders())
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            // TryAdd keeps the first path seen for a name, so earlier folders take precedence;
            // names are compared without regard to case.
            foreach (var file in SafeEnumerate(folder))
                found.TryAdd(Path.GetFileName(file), file);
        }
        foreach (var name in bold ? PreferredBoldFiles : PreferredRegularFiles)
            if (found.TryGetValue(name, out var path)) return path;
        return null;
    }

    private static IEnumerable<string> SafeEnumerate(string folder)
    {
        // Unreadable subfolders are skipped instead of ending the search, and the depth limit
        // bounds how far it descends.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        try
        {
            // ToList runs the search inside the try. Returned lazily, it would throw in the
            // caller's loop, beyond this catch.
            return Directory.EnumerateFiles(folder, "*.tt?", options).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }
}
