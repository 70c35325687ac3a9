using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Counts left-button presses as the window's event layer delivers them. The window library keeps only
/// the button's state at each poll, so a press and release that arrive between two polls (a quick click
/// on a slow frame) leave no trace in it; its event layer still sees both. That layer's functions are not
/// exported, so on Linux they are found in the library's own symbol table and the button callback is
/// chained; elsewhere, or when they cannot be found, nothing is installed and quick clicks stay lost.
/// </summary>
internal static unsafe class QuickClickHook
{
    private const string LibraryFileName = "libraylib.so";
    private const string Anchor = "InitWindow";
    private const string GetCurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _previous;
    private static int _presses;

    public static bool IsInstalled { get; private set; }

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakePresses()
    {
        var presses = _presses;
        _presses = 0;
        return presses;
    }

    /// <summary>Chains the press counter onto the open window's button callback; false when it cannot.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        try
        {
            if (LoadedLibraryPath() is not { } path) return false;
            var symbols = ElfSymbols.Find(path, [Anchor, GetCurrentContext, SetMouseButtonCallback]);
            if (symbols.Count != 3 || !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return false;
            var loadBase = (ulong)anchor - symbols[Anchor];
            var currentContext = (delegate* unmanaged<nint>)(nint)(loadBase + symbols[GetCurrentContext]);
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(nint)(loadBase + symbols[SetMouseButtonCallback]);
            var window = currentContext();
            if (window == 0) return false;
            _previous = setCallback(window, &OnMouseButton);
            IsInstalled = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        if (button == LeftButton && action == Press) _presses++;
    }

    /// <summary>The window library as this process mapped it, wherever the build put it.</summary>
    private static string? LoadedLibraryPath()
    {
        _ = Raylib.IsWindowReady();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(LibraryFileName, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }
}
