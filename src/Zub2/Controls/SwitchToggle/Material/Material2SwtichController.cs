using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Events;

namespace Zub2;

/// <summary>
/// Material 2 geometry of the switch: a short flat track without outline and a large shadowed handle that overhangs
/// it, shrinking slightly while dragged across the middle.
/// </summary>
[ZubMenu("Zub/Toggle/Material 2 Switch Controller")]
public class Material2SwtichController : MaterialSwitchToggleController
{
    /// <summary>Track size.</summary>
    public Vector2 strokeSizeDelta;
    /// <summary>Handle size in both states.</summary>
    public Vector2 handleSizeDelta;
    /// <summary>Handle anchored position when on.</summary>
    public Vector2 handleOnPos;
    /// <summary>Handle anchored position when off.</summary>
    public Vector2 handleOffPos;
    /// <summary>Scale of the ripple's node.</summary>
    public Vector3 rippleScale2;

    /// <summary>Sets up the controller for Material 2.</summary>
    public Material2SwtichController() => materialVersion = MATERIAL_VERSION.MATERIAL_2;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        strokeSizeDelta = new Vector2(100f, 45f);
        handleSizeDelta = new Vector2(115f, 115f);
        handleOnPos = new Vector2(30f, 0f);
        handleOffPos = new Vector2(-30f, 0f);
        rippleScale2 = new Vector3(0.25f, 0.25f, 0.25f);
        handleOnPosition = handleOnPos.X;
        handleOffPosition = handleOffPos.X;
    }

    /// <summary>Lays the shared nodes out for Material 2.</summary>
    public override void OnEnabled()
    {
        LayoutSharedNodes(22f, false, Vector2.Zero, Vector2.Zero, strokeSizeDelta, handleSizeDelta, rippleScale2);
    }

    /// <inheritdoc />
    public override void OnDisabled()
    {
    }

    /// <summary>Drags as the shared look does, and shrinks the handle to 90 % as it crosses the middle.</summary>
    public override void OnDrag(PointerEventData? eventData)
    {
        base.OnDrag(eventData);
        if (handleTransform is not { } handle) return;
        float t = DragProgress(handle.AnchoredPosition.X);
        float s = Math.Clamp(Math.Max(t, 1f - t), 0.9f, 1f);
        handle.LocalScale = new Vector2(s, s);
    }
}
