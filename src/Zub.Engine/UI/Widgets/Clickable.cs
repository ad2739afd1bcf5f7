using Zub.Engine.Core;
using Zub.Engine.UI.Events;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// A button's behaviour: clicks while interactable, plus the hover, press, focus and disabled tint of
/// <see cref="Selectable"/>. The kit puts it on the node whose graphic catches the pointer and listens on
/// <see cref="OnClick"/>.
/// </summary>
public class Clickable : Selectable, IPointerClickHandler
{
    /// <summary>Called once per click: a press and release over the widget without a drag in between.</summary>
    public CallbackList OnClick { get; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
