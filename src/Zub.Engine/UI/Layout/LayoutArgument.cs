namespace Zub.Engine.UI.Layout;

/// <summary>Argument checks shared by the layout components' setters.</summary>
internal static class LayoutArgument
{
    /// <summary>Returns <paramref name="value"/>, or throws when it is NaN or infinite (a layout cannot place those).</summary>
    public static float Finite(float value, string paramName) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(paramName, value, "Layout values must be finite numbers.");
}
