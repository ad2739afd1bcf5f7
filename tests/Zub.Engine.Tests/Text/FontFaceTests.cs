/*
 * Checks loading and measuring of a single face: em metrics, kerning, and the errors for bad input
 * or use after disposal. Metrics are fractions of an em with y pointing up from the baseline, so
 * descent is negative. The error tests pin exception types and parameter names, because
 * Assert.Throws accepts no derived type.
 */
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class FontFaceTests
{
    public static TheoryData<string> ShippedFiles => new()
    {
        "Inter-Regular.otf", "Inter-Bold.otf", "Inter-Italic.otf", "Inter-BoldItalic.otf",
        "Roboto-Regular.ttf", "Roboto-Medium.ttf", "Roboto-Bold.ttf", "Roboto-Italic.ttf", "Roboto-BoldItalic.ttf",
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Shipped_faces_have_sane_em_metrics(string file)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        Assert.InRange(face.Ascent, 0.5f, 1.5f);
        Assert.InRange(face.Descent, -0.6f, -0.05f);
        Assert.True(face.LineGap >= 0f);
        // Descent is negative, so subtracting it adds its depth: an ascent of 0.9, a descent of
        // -0.2 and no gap would give 1.1.
        Assert.Equal(face.Ascent - face.Descent + face.LineGap, face.LineHeight, 5);
        GlyphMetrics h = face.GetMetrics('H');
        Assert.InRange(h.Advance, 0.5f, 1f);
        Assert.True(h.LeftBearing > 0f);
        // An H stands on the baseline, so its lowest edge is zero to three decimals.
        Assert.Equal(0f, h.Bounds.Y, 3);
        Assert.True(h.Bounds.Height > 0.6f && h.Bounds.YMax < face.Ascent);
        Assert.True(face.GetMetrics('p').Bounds.Y < 0f, "a descender reaches below the baseline");
    }

    [Theory]
    [InlineData("Inter-Regular.otf")]
    [InlineData("Roboto-Regular.ttf")]
    public void Kerning_pulls_A_and_V_together_but_not_H_and_H(string file)
    {
        using FontFace face = FontFace.Load(ShippedFonts.PathOf(file));
        // Kerning is added to the advance in em, so a negative value moves the V closer to the A.
        Assert.InRange(face.GetKerning('A', 'V'), -0.2f, -0.01f);
        Assert.Equal(0f, face.GetKerning('H', 'H'));
    }

    [Fact]
    public void Material_icons_face_has_its_private_use_icons()
    {
        using FontAsset icons = FontAsset.LoadMaterialIcons();
        Assert.True(icons.Regular.HasGlyph(0xE88A));
        Assert.True(icons.Regular.Atlas.GetGlyph(0xE88A).HasQuad);
    }

    [Fact]
    public void Missing_file_error_names_the_path()
    {
        // The folder is missing as well as the file, and the error must still be
        // FileNotFoundException, not DirectoryNotFoundException.
        string path = Path.Combine(Path.GetTempPath(), "no-such-dir", "Missing-Font.ttf");
        var face = Assert.Throws<FileNotFoundException>(() => FontFace.Load(path));
        Assert.Contains(path, face.Message);
        // The regular file is valid here, so the failure can only come from the bold path.
        var family = Assert.Throws<FileNotFoundException>(() =>
            FontAsset.Load("x", ShippedFonts.PathOf("Roboto-Regular.ttf"), boldPath: path));
        Assert.Contains(path, family.Message);
    }

    /// <summary>
    /// Each case gets further than the last: no bytes, no font header, a table record claiming 256
    /// bytes at offset 256 in a 28-byte array, and a real font cut off after 5000 bytes.
    /// </summary>
    public static TheoryData<byte[]> NotFonts => new()
    {
        Array.Empty<byte>(),
        "hello, this is plain text and not a font"u8.ToArray(),
        // A TrueType header whose only table record points past the end of the file.
        new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0 },
        File.ReadAllBytes(ShippedFonts.PathOf("Roboto-Regular.ttf"))[..5000],
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Bytes_that_are_not_a_font_are_rejected_before_parsing(byte[] data)
    {
        // The parameter name is checked too, so a failure raised deeper in the parser under
        // another name would not pass.
        Assert.Throws<ArgumentException>("data", () => new FontFace(data, "bad"));
    }

    [Fact]
    public void Null_arguments_are_named()
    {
        Assert.Throws<ArgumentNullException>("path", () => FontFace.Load(null!));
        Assert.Throws<ArgumentNullException>("data", () => new FontFace(null!, "x"));
        Assert.Throws<ArgumentNullException>("regularPath", () => FontAsset.Load("x", null!));
        Assert.Throws<ArgumentNullException>("regular", () => new FontAsset("x", null!));
    }

    [Fact]
    public void Disposed_face_refuses_further_use()
    {
        FontFace face = FontFace.Load(ShippedFonts.PathOf("Roboto-Regular.ttf"));
        face.Dispose();
        // Atlas is a property, yet it must throw like the methods do, so that no caller gets an
        // atlas from a released face.
        Assert.Throws<ObjectDisposedException>(() => face.Atlas);
        Assert.Throws<ObjectDisposedException>(() => face.GetMetrics('a'));
    }
}
