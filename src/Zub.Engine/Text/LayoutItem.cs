namespace Zub.Engine.Text;

/// <summary>One decoded character of a <see cref="TextLayout"/>'s text with its glyph, advance and placement.</summary>
internal struct LayoutItem
{
    /// <summary>Index of the character's first UTF-16 unit in the text.</summary>
    public int CharIndex;
    /// <summary>UTF-16 units the character spans: 2 for a surrogate pair, otherwise 1.</summary>
    public int CharLength;
    public LayoutItemKind Kind;
    public AtlasGlyph Glyph;
    /// <summary>Pen advance in pixels, character spacing and faux-bold widening included.</summary>
    public float Advance;
    /// <summary>Kerning in pixels against the character before, applied only when both sit on one line.</summary>
    public float Kern;
    /// <summary>Pen x on the baseline after alignment, in rect space: the character's left edge, whatever its direction.</summary>
    public float X;
    /// <summary>Visible line the character is on, or -1 when overflow dropped it.</summary>
    public int Line;
    /// <summary>The character's code point (the first of a CR LF pair).</summary>
    public int Codepoint;
    /// <summary>First of the character's glyphs in the layout's glyph list.</summary>
    public int FirstGlyph;
    /// <summary>Glyphs drawn for the character: 0 for a character a shaped cluster draws with the one before it.</summary>
    public int GlyphCount;
    /// <summary>Advance of the whole cluster the item heads, which its glyphs span; its own share is <see cref="Advance"/>.</summary>
    public float ClusterAdvance;
    /// <summary>Embedding level on its line: odd runs right to left.</summary>
    public byte Level;
    /// <summary>
    /// True for a character an emoji picture drawn by an earlier one takes in (a joiner, a skin tone, the rest of a
    /// family): no caret stands before it.
    /// </summary>
    public bool InPicture;

    /// <summary>True when the character runs right to left.</summary>
    public readonly bool IsRightToLeft => (Level & 1) == 1;
    /// <summary>X of the edge a caret before the character stands at: its left edge, or its right in right-to-left text.</summary>
    public readonly float LeadingX => IsRightToLeft ? X + Advance : X;
    /// <summary>X of the edge a caret after the character stands at.</summary>
    public readonly float TrailingX => IsRightToLeft ? X : X + Advance;
}

/// <summary>How line breaking and drawing treat a <see cref="LayoutItem"/>.</summary>
internal enum LayoutItemKind : byte
{
    /// <summary>Drawn (when its glyph has a quad); never a break opportunity.</summary>
    Glyph,
    /// <summary>Breakable white space: hangs past the margin at a soft break and draws nothing.</summary>
    Space,
    /// <summary>Ends the line.</summary>
    Newline,
    /// <summary>A control or format character: no width, nothing drawn.</summary>
    Invisible,
}
