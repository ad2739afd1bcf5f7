using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Canvases;

/// <summary>
/// A top-level drawing root. Put it on a root node: the canvas drives that node's rectangle to cover the screen at
/// <see cref="ScaleFactor"/> (so children lay out in canvas units), and canvases draw and receive pointer events in
/// <see cref="SortOrder"/> order, higher on top; equal orders keep the order in which the canvases were enabled.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private float _scaleFactor = 1f;

    /// <summary>Drawing order among canvases; any integer, higher draws later (on top).</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) Runtime.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>Overlay or through the screen camera.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera for <see cref="CanvasRenderMode.ScreenSpaceCamera"/>; null until assigned.</summary>
    public ScreenCamera? WorldCamera { get; set; }

    /// <summary>Device pixels per canvas unit; usually set by a <see cref="CanvasScaler"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The factor is not positive.</exception>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Scale factor must be positive.");
            if (_scaleFactor == value) return;
            _scaleFactor = value;
            DriveRootRect();
        }
    }

    /// <summary>Size of the canvas in canvas units (screen size divided by the scale factor).</summary>
    public Vector2 CanvasSize => Node.Size;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        DriveRootRect();
        Runtime.Layout.CanvasChanged(Node);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Node.GetComponent<CanvasScaler>()?.Apply();
        DriveRootRect();
        Runtime.Ui.AddCanvas(this);
        Runtime.Layout.CanvasChanged(Node);
        // Its layout and updates were skipped while it was off; the update lists follow hierarchy changes.
        Runtime.Layout.MarkDirty();
        Runtime.HierarchyChanged();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Runtime.Ui.RemoveCanvas(this);
        Runtime.HierarchyChanged();
    }

    /// <summary>
    /// True when no node above carries a canvas. A root canvas covers the screen and draws on its own, in its sort
    /// order, even when it hangs below a plain node (a manager's node holding its overlay); a canvas inside another
    /// canvas is laid out and drawn as part of that one.
    /// </summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Node? n = Node.Parent; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>
    /// Makes the node's rectangle cover the screen; runs when the screen or scale changes. Below a plain node the
    /// placement is set in world space, so the holder's own rectangle does not matter (it must not be scaled or
    /// rotated).
    /// </summary>
    internal void DriveRootRect()
    {
        Node node = Node;
        if (!IsRootCanvas) return;
        var screen = Runtime.Screen;
        Vector2 size = new Vector2(screen.Width, screen.Height) / _scaleFactor;
        Vector2 centre = new Vector2(screen.Width, screen.Height) * 0.5f;
        bool parented = node.Parent != null;
        Vector2 position = parented ? new Vector2(node.WorldPosition.X, node.WorldPosition.Y) : node.AnchoredPosition;
        if (node.SizeDelta == size && node.LocalScale.X == _scaleFactor && position == centre) return;
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = size;
        node.LocalScale = new Vector2(_scaleFactor, _scaleFactor);
        node.LocalRotation = 0f;
        if (parented) node.WorldPosition = new Vector3(centre, node.WorldPosition.Z);
        else node.AnchoredPosition = centre;
    }
}
