using System.Buffers.Binary;

namespace Zub.Engine.Text;

/// <summary>
/// Tells from a font file's table directory alone whether a face carries colour bitmaps (CBLC and CBDT), so the
/// fallback search finds the emoji font without loading every face it passes.
/// </summary>
internal static class ColorTables
{
    // Table directories sit at the start of a file, collections included; a glyph table never needs to be read.
    private const int HeadLength = 64 * 1024;
    private const uint CblcTag = 0x43424C43, CbdtTag = 0x43424454;

    /// <summary>True when face <paramref name="faceIndex"/> of the file lists both colour bitmap tables; false when unreadable.</summary>
    public static bool InFile(string path, int faceIndex)
    {
        byte[] head;
        try
        {
            using FileStream file = File.OpenRead(path);
            head = new byte[(int)Math.Min(file.Length, HeadLength)];
            file.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return InDirectory(head, faceIndex);
    }

    /// <summary>True when the directory of face <paramref name="faceIndex"/> in <paramref name="head"/> lists CBLC and CBDT.</summary>
    public static bool InDirectory(byte[] head, int faceIndex)
    {
        int start = FontFace.FaceOffset(head, faceIndex);
        if (start < 0 || head.Length - start < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(start + 4));
        if (start + 12 + 16L * tables > head.Length) return false;
        bool index = false, data = false;
        for (int i = 0; i < tables; i++)
        {
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(start + 12 + 16 * i));
            index |= tag == CblcTag;
            data |= tag == CbdtTag;
        }
        return index && data;
    }
}
