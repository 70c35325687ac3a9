/*
 * Reads the whole library into memory, walks its section headers and, in each symbol table
 * section, compares the entries' names with the wanted ones. QuickClickHook subtracts the anchor's
 * address found here from its loaded address to get the load base, then adds the other addresses
 * to that.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Input;

/// <summary>Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF shared library.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The full symbol table, which also lists functions that are not exported; the dynamic table
    /// has another type and is skipped.
    /// </summary>
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The library-relative address of each name found; names the table lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // A file that is too short, not ELF, not 64-bit (4) or not little-endian (5) gives an
        // empty result, not an exception.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1) return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = file.AsSpan((int)(sections + i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var symbols = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            // Names lie in the string table section whose index the symbol table's header links
            // to.
            var strings = (int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan((int)(sections + linked * SectionHeaderSize) + 24));
            for (var at = symbols; at + SymbolSize <= symbols + size; at += SymbolSize)
            {
                var nameAt = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
                var end = Array.IndexOf(file, (byte)0, nameAt);
                if (end < 0) break;
                var name = Encoding.ASCII.GetString(file, nameAt, end - nameAt);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 8));
                // Undefined symbols have value 0; for a repeated name the first address stays.
                if (value != 0 && names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }
}
