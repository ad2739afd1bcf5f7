// RaylibGlfw: entry points of the GLFW that raylib's native library carries inside it.
// Depends on: the raylib native library that Raylib-cs loads being an unstripped ELF object (Linux), ElfSymbols.
// Configures: nothing; it finds addresses for GlfwEventTap and WindowVisibility.
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

/// <summary>
/// Finds GLFW functions that raylib's library holds but does not export: their offsets come from the library's
/// symbol table, placed by where one exported raylib function was loaded.
/// </summary>
internal static class RaylibGlfw
{
    // Exported by raylib, so its load address places every other symbol of the file.
    private const string Anchor = "PollInputEvents";

    // The library's symbols placed in this process, read once (the whole file): every lookup after the first is a
    // dictionary look-up. Null where they cannot be found (another platform, a stripped library).
    private static readonly Lazy<(nint Load, Dictionary<string, ulong> Offsets)?> s_symbols = new(ReadSymbols);

    /// <summary>
    /// Reads the library's symbol table now, so the lookups made once the window is open do not wait for it; the host
    /// calls it on a worker while the window opens. Safe to call from any thread, any number of times.
    /// </summary>
    public static void Preload() => _ = s_symbols.Value;

    /// <summary>The addresses of <paramref name="names"/>, or null when any of them cannot be found (another platform, a stripped library).</summary>
    public static Dictionary<string, nint>? Find(string[] names)
    {
        if (s_symbols.Value is not { } symbols) return null;
        var found = new Dictionary<string, nint>(names.Length);
        foreach (string name in names)
        {
            if (!symbols.Offsets.TryGetValue(name, out ulong offset)) return null;
            found[name] = symbols.Load + (nint)offset;
        }
        return found;
    }

    private static (nint, Dictionary<string, ulong>)? ReadSymbols()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, Anchor, out nint anchor)
            || LibraryPath(anchor) is not { } path)
            return null;
        Dictionary<string, ulong> offsets = ElfSymbols.All(path);
        if (!offsets.TryGetValue(Anchor, out ulong anchorOffset)) return null;
        return (anchor - (nint)anchorOffset, offsets);
    }

    /// <summary>The file of the mapped object that holds <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LibraryPath(nint address)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-'), space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
                if ((ulong)address < from || (ulong)address >= to) continue;
                int slash = line.IndexOf('/');
                return slash >= 0 ? line[slash..] : null;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
