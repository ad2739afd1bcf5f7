/*
 * Tests reading embedded colour bitmaps from font tables, mostly on tiny fonts assembled byte by
 * byte. BuildFont lays out a CBDT table with three image slots and a CBLC table that locates them,
 * and the tests read the result back, damage it or enlarge a header field. Two more tests use real
 * fonts, one without colour tables and one with them. The expected numbers in the synthetic tests
 * come straight from the bytes BuildFont writes, so the two must change together.
 */
using System.Buffers.Binary;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class ColorBitmapStrikesTests
{
    // A 2×2 PNG: red, green / blue, clear.
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAgwAABIyQj4ccUx4AAAAABJRU5ErkJggg==");
    private const string EmojiFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    /// <summary>
    /// The middle one of the three glyphs BuildFont covers, so a slot off by one in either
    /// direction lands on junk.
    /// </summary>
    private const int Glyph = 5;

    /// <summary>
    /// Image format 19 stores no metrics beside the image, so it is paired with index formats 2 and
    /// 5, whose subtables carry them.
    /// </summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(2, 19)]
    [InlineData(3, 18)]
    [InlineData(4, 17)]
    [InlineData(5, 19)]
    public void A_glyphs_png_is_found_through_each_index_format_and_decoded_with_its_metrics(int indexFormat, int imageFormat)
    {
        byte[] font = BuildFont(indexFormat, imageFormat);

        ColorBitmapStrikes strikes = ColorBitmapStrikes.Read(font, 0)!;

        Assert.True(strikes.TryGetImage(Glyph, 40, out ColorGlyphImage image));
        // The request is for 40 pixels, but the font has a single strike, so the image reports
        // that strike's 20 pixels per em.
        Assert.Equal((2, 2, 20), (image.Width, image.Height, image.PixelsPerEm));
        // These are the third to fifth metrics bytes in BuildFont; the first two are the height
        // and width.
        Assert.Equal((1, 2, 3), (image.BearingX, image.BearingY, image.Advance));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255 }, image.Rgba[..12]);
        // Only the alpha of the clear fourth pixel is checked, not the colour beneath it.
        Assert.Equal(0, image.Rgba[15]);
        Assert.False(strikes.TryGetImage(Glyph + 100, 40, out _));
    }

    [Fact]
    public void A_face_without_colour_tables_has_no_strikes()
    {
        byte[] font = File.ReadAllBytes(ShippedFonts.PathOf("Inter-Regular.otf"));

        Assert.Null(ColorBitmapStrikes.Read(font, 0));
    }

    [Theory]
    [InlineData(1, 17)]
    [InlineData(2, 19)]
    [InlineData(4, 17)]
    [InlineData(5, 19)]
    public void A_damaged_byte_anywhere_in_the_tables_yields_no_image_or_a_bounded_one_but_never_throws(int indexFormat, int imageFormat)
    {
        byte[] good = BuildFont(indexFormat, imageFormat);
        foreach (byte value in new byte[] { 0x00, 0x7F, 0xFF })
            for (int at = 0; at < good.Length; at++)
            {
                // A fresh copy each time keeps the damage to one byte per run.
                byte[] font = (byte[])good.Clone();
                font[at] = value;

                ColorBitmapStrikes? strikes = ColorBitmapStrikes.Read(font, 0);
                // Finding no strikes or no image is an accepted outcome; an exception would fail
                // the test.
                if (strikes is null || !strikes.TryGetImage(Glyph, 40, out ColorGlyphImage image)) continue;

                Assert.InRange(image.Width, 1, ColorBitmapStrikes.MaxImageSide);
                Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
            }
    }

    [Fact]
    public void An_image_whose_header_claims_a_huge_size_is_refused_before_decoding()
    {
        byte[] font = BuildFont(1, 17);
        // A PNG starts with an 8-byte signature, then a 4-byte chunk length and the 4-byte type
        // IHDR, so the big-endian width is at offset 16. It becomes 1,048,576 while the height
        // stays 2.
        int ihdr = IndexOf(font, s_png) + 16;
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(ihdr), 1 << 20);

        Assert.False(ColorBitmapStrikes.Read(font, 0)!.TryGetImage(Glyph, 40, out _));
    }

    [Fact]
    public void The_systems_colour_emoji_font_gives_a_coloured_image_of_a_face_emoji()
    {
        // Debian's fonts-noto-color-emoji, which the build machine installs.
        byte[] data = File.ReadAllBytes(EmojiFont);
        // A bitmap-only face: its character map is read with HarfBuzz, which needs no outlines.
        using var blob = HarfBuzzSharp.Blob.FromFile(EmojiFont);
        using var hbFace = new HarfBuzzSharp.Face(blob, 0);
        using var hbFont = new HarfBuzzSharp.Font(hbFace);
        Assert.True(hbFont.TryGetGlyph(0x1F600, out uint glyph));

        Assert.True(ColorBitmapStrikes.Read(data, 0)!.TryGetImage((int)glyph, 32, out ColorGlyphImage image));

        // The image is larger than the 32 pixels asked for, since the strike's own size comes back
        // unscaled.
        Assert.InRange(image.Width, 64, 256);
        Assert.InRange(image.Height, 64, 256);
        int coloured = 0;
        // Yellow has much red and little blue, so an opaque pixel with red more than 80 above blue
        // counts.
        for (int p = 0; p < image.Rgba.Length; p += 4)
            if (image.Rgba[p + 3] > 200 && image.Rgba[p] > image.Rgba[p + 2] + 80) coloured++; // the yellow of the face
        Assert.True(coloured > image.Width * image.Height / 4, $"{coloured} yellow texels");
    }

    /// <summary>
    /// Throws when the bytes are not found, so a test cannot go on with a wrong offset.
    /// </summary>
    private static int IndexOf(byte[] data, byte[] part) =>
        Enumerable.Range(0, data.Length - part.Length).First(i => data.AsSpan(i, part.Length).SequenceEqual(part));

    /// <summary>
    /// A face of two tables, CBLC and CBDT, with one strike of 20 pixels per em covering glyphs 4 to 6, through one
    /// index subtable of <paramref name="indexFormat"/>. Glyph 5 holds the PNG; its neighbours hold bytes of the same
    /// length that are no image, so reading the wrong slot fails.
    /// </summary>
    private static byte[] BuildFont(int indexFormat, int imageFormat)
    {
        byte[] metrics = [2, 2, 1, 2, 3, 0, 0, 0]; // big metrics; small ones are the first five bytes
        var record = new List<byte>();
        // Format 17 puts the five small metrics bytes first, 18 all eight big ones, and 19
        // nothing; all three then give the PNG's length and data.
        if (imageFormat == 17) record.AddRange(metrics[..5]);
        else if (imageFormat == 18) record.AddRange(metrics);
        record.AddRange(BigEndian32(s_png.Length));
        record.AddRange(s_png);
        byte[] image = record.ToArray(), junk = Enumerable.Repeat((byte)0x5A, image.Length).ToArray();

        // Table version 3.0. Image data starts right after these four bytes, so dataOffset is 4.
        var cbdt = new List<byte> { 0, 3, 0, 0 };
        int dataOffset = cbdt.Count;
        cbdt.AddRange(junk);
        cbdt.AddRange(image);
        cbdt.AddRange(junk);
        int size = image.Length;

        var sub = new List<byte>();
        sub.AddRange(BigEndian16(indexFormat));
        sub.AddRange(BigEndian16(imageFormat));
        sub.AddRange(BigEndian32(dataOffset));
        switch (indexFormat)
        {
            // Three glyphs need four offsets, because a glyph's size is the next offset minus its
            // own.
            case 1: for (int i = 0; i <= 3; i++) sub.AddRange(BigEndian32(i * size)); break;
            // Same as format 1 with 16-bit offsets, so three records together must stay below
            // 65,536 bytes.
            case 3: for (int i = 0; i <= 3; i++) sub.AddRange(BigEndian16(i * size)); break;
            case 2: sub.AddRange(BigEndian32(size)); sub.AddRange(metrics); break;
            case 4:
                sub.AddRange(BigEndian32(3));
                // Four pairs for a count of three: the last, numbered 7, only marks where glyph 6
                // ends.
                for (int i = 0; i <= 3; i++) { sub.AddRange(BigEndian16(4 + i)); sub.AddRange(BigEndian16(i * size)); }
                break;
            case 5:
                sub.AddRange(BigEndian32(size)); sub.AddRange(metrics); sub.AddRange(BigEndian32(3));
                foreach (int g in new[] { 4, 5, 6 }) sub.AddRange(BigEndian16(g));
                break;
        }

        // The 8-byte header plus one 48-byte strike record, so the index subtable array starts at
        // 56.
        const int arrayOffset = 8 + 48;
        var cblc = new List<byte> { 0, 3, 0, 0 };
        cblc.AddRange(BigEndian32(1));
        cblc.AddRange(BigEndian32(arrayOffset));
        // The size of the index data: one 8-byte array entry plus the subtable.
        cblc.AddRange(BigEndian32(8 + sub.Count));
        cblc.AddRange(BigEndian32(1));
        // The colour reference and two 12-byte line metrics blocks, all left zero.
        cblc.AddRange(new byte[4 + 24]);
        cblc.AddRange(BigEndian16(4));
        cblc.AddRange(BigEndian16(6));
        // Horizontal and vertical pixels per em, then 32 bits per pixel and the flag for
        // horizontal metrics.
        cblc.AddRange(new byte[] { 20, 20, 32, 1 });
        cblc.AddRange(BigEndian16(4));
        cblc.AddRange(BigEndian16(6));
        // Counted from the start of the array, so 8 skips this one entry and reaches the subtable.
        cblc.AddRange(BigEndian32(8));
        cblc.AddRange(sub);

        var font = new List<byte>();
        font.AddRange(BigEndian32(0x00010000));
        font.AddRange(BigEndian16(2));
        font.AddRange(new byte[6]);
        // A 12-byte font header and two 16-byte directory entries put the first table at 44.
        int first = 12 + 32;
        // The offsets assume CBDT is written first and CBLC directly after it, as the end of the
        // method does.
        foreach ((string tag, List<byte> table, int at) in new[] { ("CBDT", cbdt, first), ("CBLC", cblc, first + cbdt.Count) })
        {
            font.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            font.AddRange(new byte[4]);
            font.AddRange(BigEndian32(at));
            font.AddRange(BigEndian32(table.Count));
        }
        font.AddRange(cbdt);
        font.AddRange(cblc);
        return font.ToArray();
    }

    private static byte[] BigEndian32(int value)
    {
        byte[] bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// The cast keeps only the low 16 bits, so callers must pass values from 0 to 65,535.
    /// </summary>
    private static byte[] BigEndian16(int value)
    {
        byte[] bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }
}
