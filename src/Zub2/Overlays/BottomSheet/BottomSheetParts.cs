using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The node tree of a <see cref="ZbuBottomSheet"/> as its controllers see it, bound by the template. Both controller
/// families drive the same tree (the page author fills one list), so they share one instance of this.
/// </summary>
public sealed class BottomSheetParts
{
    /// <summary>Fades the whole sheet with its barrier; on <see cref="parent"/>.</summary>
    public CanvasGroup? rootGroup;
    /// <summary>Activated on show, deactivated on hide.</summary>
    public Node? parent;
    /// <summary>The sliding sheet body, anchored to the bottom edge of the canvas.</summary>
    public Node? content;
    /// <summary>The scrolling area below the top bar; moves with <see cref="content"/>.</summary>
    public Node? viewport;
    /// <summary>Clips the scrolling list to the viewport, square or with the card's corners.</summary>
    public RoundedRect? viewportRoundedRect;
    /// <summary>The scroll view on the viewport.</summary>
    public ScrollRectFaster? scrollRect;
    /// <summary>Pointer hub on the viewport, beside the scroll view (and before it, so the sheet decides first).</summary>
    public EventTrigger? scrollRectTrigger;
    /// <summary>The list the page author fills; the scroll view's content.</summary>
    public Node? list;
    /// <summary>The sheet surface.</summary>
    public ZubCard? background;
    /// <summary>Squares the surface's bottom corners, in the surface colour.</summary>
    public Image? bottomCorner;
    /// <summary>The drag handle bar.</summary>
    public RoundedRect? handleImage;
    /// <summary>The dimming barrier over the page.</summary>
    public Image? barrierImage;
    /// <summary>The barrier's clickable.</summary>
    public Clickable? barrierButton;
    /// <summary>The top bar: takes drags of the sheet; as tall as the top padding.</summary>
    public Node? handleArea;
    /// <summary>Pointer hub on <see cref="handleArea"/>.</summary>
    public EventTrigger? handleTrigger;
    /// <summary>The close button at the top right.</summary>
    public ZubButton? closeButton;

    /// <summary>True when every part is set: a controller binds to the sheet only then, and is inert otherwise.</summary>
    public bool IsComplete => rootGroup != null && parent != null && content != null && viewport != null && viewportRoundedRect != null
        && scrollRect != null && scrollRectTrigger != null && list != null && background != null && bottomCorner != null
        && handleImage != null && barrierImage != null && barrierButton != null && handleArea != null && handleTrigger != null
        && closeButton != null;
}
