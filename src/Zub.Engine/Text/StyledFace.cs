namespace Zub.Engine.Text;

/// <summary>
/// The face a <see cref="FontAsset"/> picked for a style, plus the imitation to apply when the family has no face of
/// that style. Obtained from <see cref="FontAsset.Resolve"/>.
/// </summary>
/// <param name="Face">The face whose glyphs are drawn.</param>
/// <param name="Dilation">
/// Faux-bold outline shift in distance-field units, carried to the shader in uv0.w (it draws the edge at
/// 0.5 - dilation); 0 when the face is bold itself or no bold was asked for.
/// </param>
/// <param name="Shear">Faux-italic slant: x moves by shear × height above the baseline; 0 when not imitated.</param>
public readonly record struct StyledFace(FontFace Face, float Dilation, float Shear);
