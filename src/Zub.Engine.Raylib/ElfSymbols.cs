// ElfSymbols: reads the addresses of named functions from an ELF shared object's full symbol table.
// Depends on: the file on disk only.
// Configures: nothing; it answers offsets from the object's load address, or nothing for a stripped or foreign file.
using System.Buffers.Binary;
using System.Text;

namespace Zub.Engine.Raylib;

/// <summary>Looks up symbols, local ones included, in a 64-bit little-endian ELF file's <c>.symtab</c>.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2; // SHT_SYMTAB
    private const int SymbolSize = 24;     // Elf64_Sym
    private const int SectionSize = 64;    // Elf64_Shdr

    /// <summary>
    /// The values (offsets from the load address) of the wanted names found in the file's symbol table; names not
    /// found are left out. Empty when the file is not a 64-bit little-endian ELF object or carries no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        Dictionary<string, ulong> all = All(path);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (string name in names)
            if (all.TryGetValue(name, out ulong value)) found.TryAdd(name, value);
        return found;
    }

    /// <summary>
    /// Every named symbol with a value in the file's symbol table (the first of a name wins), by name. Empty when the
    /// file cannot be read, is not a 64-bit little-endian ELF object or carries no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> All(string path)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return found;
        }
        catch (UnauthorizedAccessException)
        {
            return found;
        }
        ReadOnlySpan<byte> f = file;
        if (f.Length < 64 || !f[..4].SequenceEqual("\u007fELF"u8) || f[4] != 2 || f[5] != 1) return found;
        ulong sectionOffset = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            if (!TrySlice(f, sectionOffset + (ulong)(s * SectionSize), SectionSize, out ReadOnlySpan<byte> section)) return found;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (!TrySlice(f, sectionOffset + (ulong)(link * SectionSize), SectionSize, out ReadOnlySpan<byte> strings)) return found;
            ulong stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!TrySlice(f, offset, size, out ReadOnlySpan<byte> symbols) || !TrySlice(f, stringsOffset, stringsSize, out ReadOnlySpan<byte> text)) return found;
            for (int i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[i..]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(i + 8)..]);
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
                ReadOnlySpan<byte> rest = text[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                found.TryAdd(Encoding.ASCII.GetString(rest[..end]), value);
            }
        }
        return found;
    }

    private static bool TrySlice(ReadOnlySpan<byte> file, ulong offset, ulong length, out ReadOnlySpan<byte> slice)
    {
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset)
        {
            slice = default;
            return false;
        }
        slice = file.Slice((int)offset, (int)length);
        return true;
    }
}
