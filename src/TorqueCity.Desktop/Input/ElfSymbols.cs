/*
 * Looks up chosen symbols in a library file by walking its ELF section headers to each full symbol
 * table, then matching every entry's name against the wanted set. GlfwMouseHook adds the values to
 * the load base it works out, to reach functions the library does not export. A missing name is
 * simply absent from the result, so callers must test for each one.
 */
using System.Buffers.Binary;

namespace TorqueCity.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF shared
/// library on disk, including the ones it does not export. Answers nothing for a stripped or unreadable file.
/// </summary>
public static class ElfSymbols
{
    /// <summary>
    /// Section type 2 is the full symbol table, which stripping removes; an ELF64 symbol entry
    /// takes 24 bytes.
    /// </summary>
    const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The value (address relative to the library's load base) of each name found.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            var file = File.ReadAllBytes(path);
            var span = file.AsSpan();
            // The length test comes first so that the header reads below stay in range; byte 4
            // being 2 means 64-bit and byte 5 being 1 means little-endian.
            if (file.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1) return found;
            long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
            int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            for (int i = 0; i < shnum; i++)
            {
                // The checked cast turns an offset too large for a span into an OverflowException,
                // which the catch below handles like an out-of-range slice.
                var sh = span.Slice(checked((int)(shoff + (long)i * shentsize)), 64);
                if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
                long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
                long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
                // A symbol table's link field is the index of the section that holds its names.
                var strings = span.Slice(checked((int)(shoff + (long)link * shentsize)), 64);
                long strOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (long s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
                {
                    var sym = span.Slice(checked((int)s), SymbolSize);
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                    // Undefined symbols, such as imports, have value 0 and give no address.
                    if (value == 0) continue;
                    int nameAt = checked((int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym)));
                    int end = span[nameAt..].IndexOf((byte)0);
                    // Skips an empty name (0) and one with no terminator before the file's end
                    // (-1).
                    if (end <= 0) continue;
                    var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                    // When a name occurs twice, the first address stays.
                    if (names.Contains(name)) found.TryAdd(name, value);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            // A failure partway drops the names already found, so no partial result gets out.
            found.Clear();
        }
        return found;
    }
}
