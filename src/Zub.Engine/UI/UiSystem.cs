using Zub.Engine.Core;
using Zub.Engine.Rendering;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI;

/// <summary>
/// The UI state of a runtime: the enabled canvases in drawing order, the canvas scalers, the event system and the
/// render-list builder. Reached through <see cref="Runtime.Ui"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasScaler> _scalers = new();
    private readonly RenderListBuilder _builder;
    private bool _orderDirty;
    private int _lastScreenWidth, _lastScreenHeight;
    private readonly List<Graphic> _changedGraphics = new();
    private bool _repack;
    private RenderList? _builtList;
    private int _builtListVersion, _builtRenderVersion, _builtIndexCount;
    // Enabled labels of this runtime, and the process's glyph page changes last looked at for them.
    private readonly List<Label> _texts = new();
    private int _seenAtlasChanges;
    // Tints taken when they were set, painted by the next patch; a batch ends with that patch or the rebuild that
    // makes it void. Slots name the batch their paint sits in, so the first batch is 1.
    private TintPaint[] _paints = new TintPaint[64];
    private int _paintCount;
    private int _paintBatch = 1;
    private bool _building;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Events = new EventSystem(runtime);
        _builder = new RenderListBuilder();
    }

    /// <summary>Pointer events and selection.</summary>
    public EventSystem Events { get; }

    /// <summary>The screen camera canvases in camera mode draw through.</summary>
    public ScreenCamera MainCamera { get; } = new();

    /// <summary>Enabled root canvases, lowest sort order first (equal orders in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            if (_orderDirty) SortCanvases();
            return _canvases;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.Node.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler && !_scalers.Contains(scaler)) _scalers.Add(scaler);
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        CanvasOrderChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        // The scaler of a switched-off canvas waits with it, so hidden canvases cost nothing per frame.
        if (canvas.Node.GetComponent<CanvasScaler>() is { } scaler) _scalers.Remove(scaler);
        if (_canvases.Remove(canvas)) _runtime.RenderChanged();
    }

    internal void CanvasOrderChanged()
    {
        _orderDirty = true;
        _runtime.RenderChanged();
    }

    internal void AddScaler(CanvasScaler scaler)
    {
        if (!_scalers.Contains(scaler) && scaler.Node.GetComponent<Canvas>() is not { Enabled: false }) _scalers.Add(scaler);
        scaler.Apply();
    }

    internal void RemoveScaler(CanvasScaler scaler) => _scalers.Remove(scaler);

    /// <summary>Applies scalers and re-drives canvas rectangles; runs before layout.</summary>
    internal void UpdateCanvases()
    {
        for (int i = 0; i < _scalers.Count; i++) _scalers[i].Apply();
        var screen = _runtime.Screen;
        if (screen.Width == _lastScreenWidth && screen.Height == _lastScreenHeight) return;
        _lastScreenWidth = screen.Width;
        _lastScreenHeight = screen.Height;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].DriveRootRect();
    }

    /// <summary>Number of times the render list was actually rebuilt (frames in which something changed).</summary>
    public int RenderListBuilds { get; private set; }

    /// <summary>Number of frames whose changes were patched into the list without walking the canvases.</summary>
    public int RenderListPatches { get; private set; }

    /// <summary>
    /// Bumped by every change that can move what the pointer hits without a change of placement, structure or
    /// switches: a graphic's mesh (its shape), its raycast target flag, a group's pointer blocking.
    /// </summary>
    internal int PointerTargetsVersion { get; private set; }

    /// <summary>Notes a change of what the pointer may hit (see <see cref="PointerTargetsVersion"/>).</summary>
    internal void PointerTargetsChanged() => PointerTargetsVersion++;

    /// <summary>Notes a graphic whose mesh or material changed, to be patched into the next frame's list.</summary>
    internal void GraphicChanged(Graphic graphic)
    {
        PointerTargetsVersion++;
        GraphicRecolored(graphic);
    }

    /// <summary>
    /// Notes a graphic whose colours alone changed, to be patched into the next frame's list; what the pointer is over
    /// stays as it was (hit tests do not look at colour).
    /// </summary>
    /// <remarks>
    /// A new tint alone, on a graphic drawn as the last build left it, is taken now, while the graphic is at hand, as
    /// a paint of its range for the next patch: a fade then costs the patch one write per vertex and nothing per
    /// graphic. Any other change, and a later one that a paint cannot carry, goes to the graphic's own patch.
    /// </remarks>
    internal void GraphicRecolored(Graphic graphic)
    {
        ref EmitSlot slot = ref graphic.Slot;
        if (slot.Pending) return;
        bool noted = slot.PaintBatch == _paintBatch;
        if (!_building && _builtList is { } list && _builder.TryTakeTint(graphic, list, out TintPaint paint))
        {
            if (!noted)
            {
                if (_paintCount == _paints.Length) Array.Resize(ref _paints, _paintCount * 2);
                slot.PaintBatch = _paintBatch;
                slot.PaintIndex = _paintCount++;
            }
            _paints[slot.PaintIndex] = paint;
            return;
        }
        if (noted)
        {
            // The graphic's own patch writes its colours with the rest.
            _paints[slot.PaintIndex].Graphic = null;
            slot.PaintBatch = 0;
            slot.ColorStamp = -1;
        }
        slot.Pending = true;
        _changedGraphics.Add(graphic);
    }

    internal void BuildRenderList(RenderList list)
    {
        _building = true;
        try
        {
            Build(list);
        }
        finally
        {
            _building = false;
        }
    }

    private void Build(RenderList list)
    {
        // Glyphs rendered off the frame join their atlas here, before any mesh of this frame is built.
        GlyphAtlas.UploadRendered();
        int width = _runtime.Screen.Width, height = _runtime.Screen.Height;
        int renderVersion = _runtime.RenderVersion;
        NoteTextWhoseGlyphsChanged();
        // Nothing about the tree, placement or groups changed since the last build, and nobody else wrote into the
        // list: at most some graphics changed their own meshes, which are patched where they lie.
        if (ReferenceEquals(list, _builtList) && list.Version == _builtListVersion && renderVersion == _builtRenderVersion
            && width == list.ScreenWidth && height == list.ScreenHeight && TryPatch(list))
            return;
        ClearChangedGraphics();
        DropPaints();
        _repack = false;
        list.ScreenWidth = width;
        list.ScreenHeight = height;
        _builder.Begin(list);
        IReadOnlyList<Canvas> canvases = SortedCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsRootCanvas) _builder.EmitCanvas(canvas, list);
        }
        RenderListBuilder.End(list);
        RenderListBuilds++;
        _builtList = list;
        _builtListVersion = list.Version;
        _builtRenderVersion = renderVersion;
        _builtIndexCount = list.IndexCount;
    }

    /// <summary>Adds a label to the text looked at when glyph pages change; while it is enabled.</summary>
    internal void TrackText(Label label)
    {
        if (label.TextSlot >= 0) return;
        label.TextSlot = _texts.Count;
        _texts.Add(label);
    }

    /// <summary>Takes a label out of the text looked at when glyph pages change.</summary>
    internal void UntrackText(Label label)
    {
        int slot = label.TextSlot;
        if (slot < 0) return;
        Label last = _texts[^1];
        _texts[slot] = last;
        last.TextSlot = slot;
        _texts.RemoveAt(_texts.Count - 1);
        label.TextSlot = -1;
    }

    /// <summary>
    /// When any glyph page of the process changed since the last look, hands the labels whose own glyphs moved or
    /// arrived to the patch: glyphs placed for other text (of this runtime or another) leave the list as it is.
    /// </summary>
    private void NoteTextWhoseGlyphsChanged()
    {
        int changes = GlyphAtlas.ChangeCount;
        if (changes == _seenAtlasChanges) return;
        _seenAtlasChanges = changes;
        for (int i = 0; i < _texts.Count; i++)
            if (_texts[i].GlyphsChanged) GraphicChanged(_texts[i]);
    }

    private bool TryPatch(RenderList list)
    {
        // A graphic whose indices moved out of drawing order splits batches; one rebuild puts them back in order.
        if (_repack) return false;
        if (_changedGraphics.Count == 0 && _paintCount == 0) return true;
        // Indices of grown graphics pile up at the end of the buffer; a rebuild packs them again.
        if (list.IndexCount > 2 * _builtIndexCount + 4096) return false;
        // One walk over the changed graphics, each touched once: a restyle changes thousands, and walking them again
        // costs as much as the patch. A graphic that cannot be patched hands the frame to a rebuild, which takes
        // the ones patched before it as they now are.
        list.BeginPatch();
        for (int i = 0; i < _changedGraphics.Count; i++)
        {
            Graphic graphic = _changedGraphics[i];
            if (!_builder.CanPatch(graphic))
            {
                list.EndPatch();
                return false;
            }
            _repack |= _builder.Patch(graphic, list);
            graphic.Slot.Pending = false;
        }
        for (int i = 0; i < _paintCount; i++)
            if (_paints[i].Graphic is not null) RenderListBuilder.Paint(_paints[i], list);
        EndPaintBatch();
        list.EndPatch();
        _changedGraphics.Clear();
        _builtListVersion = list.Version;
        RenderListPatches++;
        return true;
    }

    private void ClearChangedGraphics()
    {
        for (int i = 0; i < _changedGraphics.Count; i++) _changedGraphics[i].Slot.Pending = false;
        _changedGraphics.Clear();
    }

    /// <summary>
    /// Voids the noted paints for a rebuild; their graphics' colours count as not written, so the rebuild writes them
    /// from the graphics' meshes.
    /// </summary>
    private void DropPaints()
    {
        for (int i = 0; i < _paintCount; i++)
            if (_paints[i].Graphic is { } graphic) graphic.Slot.ColorStamp = -1;
        EndPaintBatch();
    }

    private void EndPaintBatch()
    {
        Array.Clear(_paints, 0, _paintCount);
        _paintCount = 0;
        _paintBatch++;
    }

    /// <summary>Stable insertion sort: a handful of canvases, nearly sorted, no allocation.</summary>
    private void SortCanvases()
    {
        _orderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
