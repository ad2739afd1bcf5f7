namespace Zub.Engine.Text;

/// <summary>
/// Placement of one laid-out line, in the y-up space of the layout rect; read with <see cref="TextLayout.GetLine"/>.
/// </summary>
/// <param name="StartIndex">UTF-16 index of the line's first character.</param>
/// <param name="EndIndex">UTF-16 index after its last character (a closing newline excluded).</param>
/// <param name="X">Pen x where the line starts after alignment.</param>
/// <param name="Width">Advance width of the line without trailing spaces.</param>
/// <param name="Baseline">Baseline y.</param>
/// <param name="Top">Top of the line box (baseline plus ascent).</param>
/// <param name="Bottom">Bottom of the line box (baseline plus descent).</param>
public readonly record struct TextLine(int StartIndex, int EndIndex, float X, float Width, float Baseline, float Top, float Bottom);
