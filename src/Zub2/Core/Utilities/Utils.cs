using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Zub.Engine.Core;
using Zub.Engine.Routines;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>The kit's static toolbox.</summary>
public static partial class Utils
{
    /// <summary>The natural logarithm of 2.</summary>
    public const float LOG2F = 0.693147182f;

    /// <summary>Largest channel byte of an over-exposed colour.</summary>
    public const byte MAX_BYTE_FOR_OVER_EXPOSED_COLOR = 191;

    /// <summary>Writes a log line while <see cref="AppData.IS_DEBUG"/> is on.</summary>
    public static void Log(string message)
    {
        if (AppData.IS_DEBUG) Runtime.Current?.Log.Info(message);
    }

    /// <summary>A routine that waits <paramref name="sec"/> seconds of scaled time, then runs <paramref name="callBack"/> if set.</summary>
    public static IEnumerator Delay(float sec, Action? callBack)
    {
        yield return new WaitForSeconds(sec);
        callBack?.Invoke();
    }

    /// <summary>The first canvas scaler on <paramref name="rt"/>'s node or one of its ancestors, or null.</summary>
    public static CanvasScaler? GetCanvasScaler(Node? rt)
    {
        for (Node? n = rt; n != null; n = n.Parent)
        {
            CanvasScaler? scaler = n.GetComponent<CanvasScaler>();
            if (scaler != null) return scaler;
        }
        return null;
    }

    /// <summary>Sets the layer of a node and of its whole subtree, depth first.</summary>
    public static void SetLayerRecursively(Node? obj, int layer)
    {
        if (obj == null) return;
        obj.Layer = layer;
        for (int i = 0; i < obj.ChildCount; i++) SetLayerRecursively(obj.GetChild(i), layer);
    }

    /// <summary>Maps a value from one range to another, without clamping.</summary>
    public static float Remap(float value, float fromLow, float fromHigh, float toLow, float toHigh) =>
        (value - fromLow) * (toHigh - toLow) / (fromHigh - fromLow) + toLow;

    /// <summary>Light haptic feedback; phones here have none to give.</summary>
    public static void HapticLight() { }

    /// <summary>Medium haptic feedback; phones here have none to give.</summary>
    public static void HapticMedium() { }

    /// <summary>Heavy haptic feedback; phones here have none to give.</summary>
    public static void HapticHeavy() { }

    /// <summary>The node's index among its parent's children (or its scene's root nodes); 0 when not found.</summary>
    public static int GetSiblingIndex(Node? child)
    {
        if (child == null) return 0;
        IReadOnlyList<Node> siblings = child.Parent != null ? child.Parent.Children : child.Scene.RootNodes;
        for (int i = 0; i < siblings.Count; i++)
            if (siblings[i] == child) return i;
        return 0;
    }

    /// <summary>The number in the first "[digits]" of <paramref name="input"/>.</summary>
    /// <exception cref="FormatException">There is no bracketed number, or it does not fit 32 bits.</exception>
    public static int ExtractIndex(string input)
    {
        Match match = BracketedNumber().Match(input ?? "");
        if (!match.Success) throw new FormatException("Input string is not in the expected format.");
        return int.Parse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"\[(\d+)]")]
    private static partial Regex BracketedNumber();
}
