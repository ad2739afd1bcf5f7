namespace Zub2;

/// <summary>The canvas of a drawer, drawn above every page canvas of its page and of the pages below.</summary>
public class ZubDrawerCanvas : ZubUICanvas
{
    /// <summary>Takes the sort order page index × 1000 + sibling index + 999, whatever its type.</summary>
    protected override void Start() =>
        OverrideCanvasOrder(((sceneManager ??= PageStack?.Invoke())?.GetSceneIndex() ?? 0) * 1000 + Utils.GetSiblingIndex(Node) + 999);
}
