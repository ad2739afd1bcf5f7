namespace Zub2;

/// <summary>A CIE 1931 XYZ tristimulus value on the 0..100 scale (Y = 100 is the luminance of the reference white).</summary>
/// <param name="X">X tristimulus value.</param>
/// <param name="Y">Luminance, 0..100 for colours no brighter than the white.</param>
/// <param name="Z">Z tristimulus value.</param>
public readonly record struct Xyz(double X, double Y, double Z);
