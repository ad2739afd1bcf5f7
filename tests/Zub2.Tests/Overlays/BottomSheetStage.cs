using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

/// <summary>
/// A kit runtime in one look on a page whose top canvas holds a bottom sheet with a list long enough to scroll. The
/// canvas is 2000 units tall at every scale: the screen is 1080 × 2000 device pixels times the scale.
/// </summary>
internal sealed class BottomSheetStage
{
    public const float CanvasHeight = 2000f;
    public const int Items = 30;
    public const float ItemHeight = 150f;

    public BottomSheetStage(KitLook look, float scale = 1f, Action<ZbuBottomSheet>? configure = null, Action<ZbuBottomSheet>? built = null)
    {
        Scale = scale;
        Kit = new KitFixture();
        Kit.Runtime.Screen.Set((int)(1080 * scale), (int)(CanvasHeight * scale));
        Kit.Apply(look);
        Kit.Runtime.Scenes.Register("Page", scene =>
        {
            ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", CANVAS_TYPE.UI_CANVAS);
            ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Sheet Canvas", CANVAS_TYPE.BOTTOM_SHEET, container =>
            {
                Node node = scene.Runtime.Instantiate(ZubPrefebManager.Instance!.bottomSheet!, container);
                Sheet = node.GetComponent<ZbuBottomSheet>()!;
                configure?.Invoke(Sheet);
                for (int i = 0; i < Items; i++)
                {
                    var item = new Node($"Item{i}", Sheet.List!) { SizeDelta = new Vector2(0f, ItemHeight) };
                    item.AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f, 0.2f);
                }
            });
            built?.Invoke(Sheet);
        });
        Kit.Runtime.Scenes.LoadNow("Page");
        Kit.Host.Step();
    }

    public KitFixture Kit { get; }
    public float Scale { get; }
    public ZbuBottomSheet Sheet { get; private set; } = null!;
    public IBottomSheetLook Look => Sheet.Active!;
    public BottomSheetMotion Motion => Look.Sheet!;
    public BottomSheetParts Parts => (Sheet.isMaterial ? Sheet.materialController!.parts : Sheet.iosController!.parts)!;
    public Node Content => Parts.content!;
    public Node Viewport => Parts.viewport!;
    public float Y => Content.AnchoredPosition.Y;
    public bool Shown => Parts.parent!.ActiveSelf;

    public void Run(float seconds) => Kit.Host.RunFor(seconds);

    /// <summary>Opens the sheet and lets the show animation end.</summary>
    public void Open()
    {
        Sheet.ShowBottomSheet();
        Run(0.5f);
    }

    /// <summary>A device point on the top bar, away from the close button.</summary>
    public Vector2 HandlePoint => Pages.BarStage.Centre(Parts.handleArea!) - new Vector2(200f * Scale, 0f);

    /// <summary>A device point on the list, in the middle of the visible part of the viewport.</summary>
    public Vector2 ListPoint
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            Viewport.GetWorldCorners(c);
            float top = MathF.Min(c[1].Y, Kit.Runtime.Screen.Height);
            return new Vector2(c[0].X + (c[2].X - c[0].X) * 0.5f, MathF.Max(c[0].Y, 0f) + (top - MathF.Max(c[0].Y, 0f)) * 0.5f);
        }
    }

    /// <summary>Presses at <paramref name="from"/> and moves by <paramref name="dy"/> pixels (positive: up) in <paramref name="steps"/> frames.</summary>
    public Vector2 Press(Vector2 from, float dy, int steps)
    {
        Kit.Host.PointerDown(from);
        Vector2 p = from;
        for (int i = 1; i <= steps; i++)
        {
            p = from + new Vector2(0f, dy * i / steps);
            Kit.Host.PointerMove(p);
        }
        return p;
    }

    /// <summary>A drag of <paramref name="dy"/> pixels in <paramref name="steps"/> frames, released at once.</summary>
    public void Drag(Vector2 from, float dy, int steps)
    {
        Vector2 end = Press(from, dy, steps);
        Kit.Host.PointerUp(end);
    }
}
