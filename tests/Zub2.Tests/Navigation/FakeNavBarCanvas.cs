using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2.Tests.Navigation;

/// <summary>
/// A navigation bar canvas with just the parts the transitions move: a title area with its own alpha group and a
/// back title of a chosen rendered width. Its iOS starting pose is that of the real bar canvas.
/// </summary>
internal sealed class FakeNavBarCanvas : ZubUICanvas, INavBarTransitionParts
{
    public bool MaterialLook { get; set; }
    public float BackTitleWidth = 120f;
    private Node? title;
    private Node? backTitle;

    public static void BuildParts(Node container)
    {
        var title = new Node("Title", container) { SizeDelta = new Vector2(600f, 100f) };
        title.AddComponent<CanvasGroup>();
        new Node("BackTitle", container) { SizeDelta = new Vector2(300f, 100f) };
    }

    protected override void Awake()
    {
        title = Node.Find("Container/Title");
        backTitle = Node.Find("Container/BackTitle");
        base.Awake();
    }

    public override void IOSInitAnimation()
    {
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
        float width = Runtime.Screen.Width / GetCanvasScaleFactor();
        title!.AnchoredPosition = new Vector2(0.2f * width, title.AnchoredPosition.Y);
        backTitle!.AnchoredPosition = new Vector2(0.5f * width, backTitle.AnchoredPosition.Y);
    }

    public bool isMaterial => MaterialLook;
    public Node? GetCenterRect() => title;
    public Node? GetBackTitleTextRect() => backTitle;
    public void SetCenterAlpha(float alpha) => title!.GetComponent<CanvasGroup>()!.Alpha = alpha;
    public float GetBackTitleTextWidth() => BackTitleWidth;
    public CanvasGroup? GetBackTitleGroup() => null;
    public void HoldSurface(float? alpha) { }
    public float TitleAlpha => title!.GetComponent<CanvasGroup>()!.Alpha;
}
