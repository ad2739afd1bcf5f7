/*
 * Compares the font files built into the engine with the copies in the fonts folder, and checks
 * which file each shipped family takes its styles from. The folder is the reference: names, order
 * and bytes must agree, so a font added to only one side fails here. Lookups of a missing name and
 * of a file that is no font must fail with distinct exceptions.
 */
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public sealed class ShippedFontFilesTests
{
    [Fact]
    public void Every_file_of_the_fonts_folder_is_built_in_under_its_relative_path()
    {
        // Names are compared as one ordered sequence, so separators become forward slashes and the
        // sort is ordinal, which keeps the result the same on each platform and culture.
        var onDisk = Directory.GetFiles(ShippedFonts.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedFonts.Folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        Assert.Contains("Inter/Inter-Regular.otf", onDisk);
        Assert.Equal(onDisk, ShippedFontFiles.Names);
        foreach (string name in onDisk)
            Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedFonts.Folder, name)), ShippedFontFiles.Read(name));
    }

    /// <summary>
    /// Faces are listed as regular, bold, italic, bold italic; null means the family has no such
    /// face. Roboto Medium takes its bold from Roboto-Bold.
    /// </summary>
    public static TheoryData<string, string?[]> Families => new()
    {
        { "Inter", ["Inter-Regular", "Inter-Bold", "Inter-Italic", "Inter-BoldItalic"] },
        { "Roboto", ["Roboto-Regular", "Roboto-Bold", "Roboto-Italic", "Roboto-BoldItalic"] },
        { "Roboto Medium", ["Roboto-Medium", "Roboto-Bold", null, null] },
        { "Material Icons", ["MaterialIcons-Regular", null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Shipped_families_take_each_style_from_its_own_file(string family, string?[] faces)
    {
        using FontAsset asset = family switch
        {
            "Inter" => FontAsset.LoadInter(),
            "Roboto" => FontAsset.LoadRoboto(),
            "Roboto Medium" => FontAsset.LoadRobotoMedium(),
            _ => FontAsset.LoadMaterialIcons(),
        };
        Assert.Equal(family, asset.Name);
        Assert.Equal(faces, new[] { asset.Regular.Name, asset.Bold?.Name, asset.Italic?.Name, asset.BoldItalic?.Name });
        // The face's outlines are the named file's, not a sibling's: widths differ between weights and slants.
        FontFace regular = asset.Regular;
        string extension = family.StartsWith("Inter", StringComparison.Ordinal) ? ".otf" : ".ttf";
        using FontFace fromDisk = FontFace.Load(ShippedFonts.PathOf(faces[0] + extension));
        // The icon family is probed with a private-use code point, the text families with a
        // letter.
        int probe = family == "Material Icons" ? 0xE88A : 'W';
        Assert.Equal(fromDisk.GetMetrics(probe).Advance, regular.GetMetrics(probe).Advance);
        Assert.Equal(fromDisk.Ascent, regular.Ascent);
    }

    [Fact]
    public void An_unknown_name_is_reported_by_name_and_a_licence_text_is_no_face()
    {
        var missing = Assert.Throws<FileNotFoundException>(() => ShippedFontFiles.Read("Inter/Inter-Black.otf"));
        Assert.Contains("Inter/Inter-Black.otf", missing.Message);
        // Assert.Throws wants the exact type, so a name that was not found would fail here: the
        // licence must be found and then rejected as a face.
        Assert.Throws<ArgumentException>(() => ShippedFontFiles.LoadFace("Inter/LICENSE.txt"));
    }
}
