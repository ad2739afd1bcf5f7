using System.Buffers.Binary;

namespace Zub.Engine.Text;

/// <summary>
/// The colour bitmap strikes of a face (the CBLC index and CBDT data tables, as colour emoji fonts carry them): finds a
/// glyph's PNG image in the strike nearest a wanted size and decodes it to RGBA.
/// </summary>
/// <remarks>
/// Font files come from outside, so every offset and count is checked against the table it points into: a damaged
/// table yields no strike or no image, never a read past the data. Index subtables of formats 1 to 5 and the PNG
/// image formats 17, 18 and 19 are read; other image formats (uncompressed bitmaps) are treated as absent.
/// </remarks>
internal sealed class ColorBitmapStrikes
{
    private const uint CblcTag = 0x43424C43, CbdtTag = 0x43424454;
    private const int SizeRecordLength = 48, SubtableRecordLength = 8, BigMetricsLength = 8, SmallMetricsLength = 5;
    // Emoji strikes are about 128 pixels; a larger image is no glyph and would only cost memory to decode.
    internal const int MaxImageSide = 1024;
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly byte[] _data;
    private readonly int _cblc, _cblcLength, _cbdt, _cbdtLength;
    private readonly Strike[] _strikes;

    private readonly record struct Strike(int SubtablesOffset, int SubtableCount, int First, int Last, int PixelsPerEm);

    private ColorBitmapStrikes(byte[] data, int cblc, int cblcLength, int cbdt, int cbdtLength, Strike[] strikes)
    {
        _data = data;
        _cblc = cblc;
        _cblcLength = cblcLength;
        _cbdt = cbdt;
        _cbdtLength = cbdtLength;
        _strikes = strikes;
    }

    /// <summary>The font file the tables were read from, as given to <see cref="Read"/>.</summary>
    public byte[] Data => _data;

    /// <summary>Number of strikes (sizes) the face holds.</summary>
    public int StrikeCount => _strikes.Length;

    /// <summary>Pixels per em of the largest strike: no image of the face has more detail than it.</summary>
    public int MaxPixelsPerEm
    {
        get
        {
            int max = 0;
            foreach (Strike strike in _strikes) max = Math.Max(max, strike.PixelsPerEm);
            return max;
        }
    }

    /// <summary>
    /// The strikes of the face whose table directory starts at <paramref name="faceOffset"/>, or null when it has no
    /// colour bitmap tables or their header is damaged. <paramref name="data"/> is kept, not copied.
    /// </summary>
    public static ColorBitmapStrikes? Read(byte[] data, int faceOffset)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!FindTable(data, faceOffset, CblcTag, out int cblc, out int cblcLength)
            || !FindTable(data, faceOffset, CbdtTag, out int cbdt, out int cbdtLength))
            return null;
        ReadOnlySpan<byte> index = data.AsSpan(cblc, cblcLength);
        if (index.Length < 8 || BinaryPrimitives.ReadUInt16BigEndian(index) is not (2 or 3)) return null;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(index[4..]);
        if (count == 0 || 8 + count * (long)SizeRecordLength > index.Length) return null;
        var strikes = new List<Strike>((int)count);
        for (int i = 0; i < (int)count; i++)
        {
            ReadOnlySpan<byte> record = index.Slice(8 + i * SizeRecordLength, SizeRecordLength);
            uint arrayOffset = BinaryPrimitives.ReadUInt32BigEndian(record);
            uint subtables = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int first = BinaryPrimitives.ReadUInt16BigEndian(record[40..]), last = BinaryPrimitives.ReadUInt16BigEndian(record[42..]);
            int ppem = record[44];
            if (ppem == 0 || first > last || arrayOffset + subtables * (long)SubtableRecordLength > index.Length) continue;
            strikes.Add(new Strike((int)arrayOffset, (int)subtables, first, last, ppem));
        }
        return strikes.Count == 0 ? null : new ColorBitmapStrikes(data, cblc, cblcLength, cbdt, cbdtLength, strikes.ToArray());
    }

    /// <summary>
    /// Decodes glyph <paramref name="glyphIndex"/> from the smallest strike of at least <paramref name="pixelsPerEm"/>
    /// that has it (else the largest below). False when no strike holds a readable PNG image of it.
    /// </summary>
    public bool TryGetImage(int glyphIndex, int pixelsPerEm, out ColorGlyphImage image)
    {
        image = default;
        int best = -1;
        for (int i = 0; i < _strikes.Length; i++)
        {
            Strike s = _strikes[i];
            if (glyphIndex < s.First || glyphIndex > s.Last) continue;
            if (best < 0 || Better(s.PixelsPerEm, _strikes[best].PixelsPerEm, pixelsPerEm)) best = i;
        }
        return best >= 0 && TryDecode(_strikes[best], glyphIndex, out image);
    }

    // Prefers scaling down (sharper) over scaling up, and the closest size on either side.
    private static bool Better(int candidate, int current, int wanted) =>
        (candidate >= wanted) != (current >= wanted) ? candidate >= wanted
        : candidate >= wanted ? candidate < current : candidate > current;

    private bool TryDecode(Strike strike, int glyphIndex, out ColorGlyphImage image)
    {
        image = default;
        ReadOnlySpan<byte> index = _data.AsSpan(_cblc, _cblcLength);
        for (int i = 0; i < strike.SubtableCount; i++)
        {
            ReadOnlySpan<byte> record = index.Slice(strike.SubtablesOffset + i * SubtableRecordLength, SubtableRecordLength);
            int first = BinaryPrimitives.ReadUInt16BigEndian(record), last = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            if (glyphIndex < first || glyphIndex > last) continue;
            long subtable = strike.SubtablesOffset + (long)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (subtable < 0 || subtable + 8 > index.Length) return false;
            return TryLocate(index[(int)subtable..], glyphIndex, first, last, out int imageFormat, out long start, out long length,
                       out ReadOnlySpan<byte> bigMetrics)
                   && TryDecodeImage(imageFormat, start, length, bigMetrics, strike.PixelsPerEm, out image);
        }
        return false;
    }

    /// <summary>Where a glyph's image record lies in CBDT, per index subtable format; big metrics for format 19 images.</summary>
    private static bool TryLocate(ReadOnlySpan<byte> sub, int glyph, int first, int last, out int imageFormat, out long start,
        out long length, out ReadOnlySpan<byte> bigMetrics)
    {
        int indexFormat = BinaryPrimitives.ReadUInt16BigEndian(sub);
        imageFormat = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
        long dataOffset = BinaryPrimitives.ReadUInt32BigEndian(sub[4..]);
        start = length = 0;
        bigMetrics = default;
        int slot = glyph - first;
        switch (indexFormat)
        {
            case 1 or 3:
            {
                int width = indexFormat == 1 ? 4 : 2;
                long at = 8 + (long)slot * width;
                if (at + 2 * width > sub.Length) return false;
                long a = Offset(sub, (int)at, width), b = Offset(sub, (int)at + width, width);
                start = dataOffset + a;
                length = b - a;
                return true;
            }
            case 2 or 5:
            {
                if (sub.Length < 8 + 4 + BigMetricsLength) return false;
                long size = BinaryPrimitives.ReadUInt32BigEndian(sub[8..]);
                bigMetrics = sub.Slice(12, BigMetricsLength);
                if (indexFormat == 5)
                {
                    if (sub.Length < 24) return false;
                    long count = BinaryPrimitives.ReadUInt32BigEndian(sub[20..]);
                    if (24 + count * 2 > sub.Length) return false;
                    slot = -1;
                    for (int i = 0; i < (int)count; i++)
                        if (BinaryPrimitives.ReadUInt16BigEndian(sub[(24 + 2 * i)..]) == glyph) { slot = i; break; }
                    if (slot < 0) return false;
                }
                start = dataOffset + slot * size;
                length = size;
                return true;
            }
            case 4:
            {
                if (sub.Length < 12) return false;
                long count = BinaryPrimitives.ReadUInt32BigEndian(sub[8..]);
                if (12 + (count + 1) * 4 > sub.Length) return false;
                for (int i = 0; i < (int)count; i++)
                {
                    ReadOnlySpan<byte> pair = sub[(12 + 4 * i)..];
                    if (BinaryPrimitives.ReadUInt16BigEndian(pair) != glyph) continue;
                    long a = BinaryPrimitives.ReadUInt16BigEndian(pair[2..]), b = BinaryPrimitives.ReadUInt16BigEndian(pair[6..]);
                    start = dataOffset + a;
                    length = b - a;
                    return true;
                }
                return false;
            }
            default:
                return false;
        }
    }

    private static long Offset(ReadOnlySpan<byte> span, int at, int width) =>
        width == 4 ? BinaryPrimitives.ReadUInt32BigEndian(span[at..]) : BinaryPrimitives.ReadUInt16BigEndian(span[at..]);

    private bool TryDecodeImage(int format, long start, long length, ReadOnlySpan<byte> bigMetrics, int ppem, out ColorGlyphImage image)
    {
        image = default;
        if (length <= 0 || start < 0 || start + length > _cbdtLength) return false;
        ReadOnlySpan<byte> record = _data.AsSpan(_cbdt + (int)start, (int)length);
        int metricsLength = format switch { 17 => SmallMetricsLength, 18 => BigMetricsLength, 19 => 0, _ => -1 };
        if (metricsLength < 0 || record.Length < metricsLength + 4) return false;
        // Small and big metrics agree on their first five bytes: height, width, bearing x, bearing y, advance.
        ReadOnlySpan<byte> metrics = format == 19 ? bigMetrics : record[..metricsLength];
        if (metrics.Length < SmallMetricsLength) return false;
        long pngLength = BinaryPrimitives.ReadUInt32BigEndian(record[metricsLength..]);
        if (pngLength > record.Length - metricsLength - 4) return false;
        ReadOnlySpan<byte> png = record.Slice(metricsLength + 4, (int)pngLength);
        if (!TryReadPngSize(png, out int width, out int height)) return false;
        byte[] rgba;
        try
        {
            rgba = StbImageSharp.ImageResult.FromMemory(png.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        }
        catch (Exception)
        {
            // The decoder reports a damaged stream with a plain Exception; such a glyph is simply missing.
            return false;
        }
        if (rgba is null || rgba.Length != width * height * 4) return false;
        image = new ColorGlyphImage(rgba, width, height, (sbyte)metrics[2], (sbyte)metrics[3], metrics[4], ppem);
        return true;
    }

    /// <summary>The size in a PNG's header, refused before decoding when it is missing or larger than a glyph.</summary>
    private static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 24 || !png[..8].SequenceEqual(PngSignature)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(png[16..]), h = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (w is 0 or > MaxImageSide || h is 0 or > MaxImageSide) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>A table of the directory at <paramref name="start"/>, when the directory and the table lie within the data.</summary>
    private static bool FindTable(byte[] data, int start, uint tag, out int offset, out int length)
    {
        offset = length = 0;
        if (start < 0 || data.Length - (long)start < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
        if (start + 12 + 16L * tables > data.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.AsSpan(start + 12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != tag) continue;
            long at = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (at + size > data.Length) return false;
            offset = (int)at;
            length = (int)size;
            return true;
        }
        return false;
    }
}
