/*
 * Checks that ElfSymbols reads function positions straight from the bundled Linux library file.
 * The reading is tested on any system, and the positions are compared with real addresses only
 * where the library can be loaded. A file of another kind must give an empty result, not an
 * exception.
 */
using System.Runtime.InteropServices;
using Desktop.Input;

namespace Desktop.Tests;

public sealed class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_librarys_button_callback_setter_is_found_beside_an_export_that_has_a_known_address()
    {
        // A name that is not in the library is left out of the result, as NoSuchFunction shows.
        var symbols = ElfSymbols.Find(Library, ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction"]);

        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], symbols.Keys.Order());
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        var library = NativeLibrary.Load(Library);
        // Symbol values are offsets from where the library is loaded, so one known export gives
        // the base and a second export proves it.
        var loadBase = (ulong)NativeLibrary.GetExport(library, "InitWindow") - symbols["InitWindow"];
        Assert.Equal(NativeLibrary.GetExport(library, "SetGamepadVibration"), (nint)(loadBase + ElfSymbols.Find(Library, ["SetGamepadVibration"])["SetGamepadVibration"]));
    }

    [Fact]
    public void A_file_that_is_not_a_library_yields_nothing()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "not a library");
        try
        {
            Assert.Empty(ElfSymbols.Find(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
