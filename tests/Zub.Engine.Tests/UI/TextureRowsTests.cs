/*
 * Each test plays the renderer by hand: it reads Version, reports that number through
 * MarkUploaded, changes the texture, then asks TryGetChangedRows what a copy of that version
 * lacks. A false answer means the whole texture must be uploaded. The last test checks the same
 * bookkeeping through SpritePage.Add.
 */
using Zub.Engine.Rendering;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.UI;

/// <summary>
/// A renderer that holds a texture as it was at some version may upload only the rows changed since, when the texture
/// can tell them; otherwise it must upload everything.
/// </summary>
public class TextureRowsTests
{
    [Fact]
    public void Rows_changed_after_an_upload_add_up_and_anything_else_asks_for_the_whole_texture()
    {
        var texture = new Texture(8, 64);
        Assert.False(texture.TryGetChangedRows(texture.Version, out _, out _)); // never uploaded: everything

        int uploaded = texture.Version;
        texture.MarkUploaded(uploaded);
        Assert.True(texture.TryGetChangedRows(uploaded, out _, out int none));
        Assert.Equal(0, none);

        texture.MarkRowsChanged(10, 4);
        texture.MarkRowsChanged(30, 2);
        Assert.True(texture.TryGetChangedRows(uploaded, out int start, out int count));
        // The answer is one span covering both changes: rows 10 to 13 and 30 to 31 give start 10
        // and count 32 - 10 = 22, untouched rows between included.
        Assert.Equal((10, 22), (start, count));
        Assert.False(texture.TryGetChangedRows(uploaded - 1, out _, out _), "a copy older than the last upload needs everything");

        texture.MarkChanged();
        Assert.False(texture.TryGetChangedRows(uploaded, out _, out _), "a whole change needs everything");
    }

    [Fact]
    public void An_upload_of_an_older_version_does_not_forget_later_rows()
    {
        var texture = new Texture(8, 64);
        int read = texture.Version;
        texture.MarkRowsChanged(5, 1); // written while the renderer was copying `read`
        texture.MarkUploaded(read);

        // Row 5 changed after the version was read, so the reported upload may lack it; a full
        // upload is demanded rather than losing the row.
        Assert.False(texture.TryGetChangedRows(read, out _, out _));
    }

    /// <summary>
    /// Rows run from 0 to 63: -1 starts before them, 63 + 2 = 65 ends past them, and a height of 0
    /// names no row.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(63, 2)]
    [InlineData(0, 0)]
    public void Rows_outside_the_texture_are_refused(int y, int height)
    {
        var texture = new Texture(8, 64);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.MarkRowsChanged(y, height));
    }

    [Fact]
    public void Adding_to_a_sprite_page_changes_only_the_rows_of_the_new_cell()
    {
        var page = new SpritePage();
        Sprite first = page.Add(8, 8, new byte[8 * 8 * 4]);
        Texture texture = first.Texture;
        int uploaded = texture.Version;
        // Marked only after the first image, so creating the page and filling its first cell do
        // not count among the changed rows.
        texture.MarkUploaded(uploaded);

        Sprite second = page.Add(16, 40, new byte[16 * 40 * 4]);

        Assert.True(texture.TryGetChangedRows(uploaded, out int start, out int count));
        // The span may start above the cell and end below it, but must cover the image and both
        // gutters.
        Assert.InRange(start, 0, (int)second.Region.Y - SpritePage.Gutter);
        Assert.InRange(start + count, (int)second.Region.YMax + SpritePage.Gutter, texture.Height);
        Assert.True(count <= 40 + 2 * SpritePage.Gutter + 4, $"{count} rows for a 40-row image");
    }
}
