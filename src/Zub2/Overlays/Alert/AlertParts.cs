using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The steps the iOS and the Material alert controllers (and the action sheet's, which derive from them) share:
/// texts, button slots, the press wiring, the fades and the conversion of screen pixels to canvas units.
/// </summary>
internal static class AlertParts
{
    /// <summary>Writes the label's text when it differs.</summary>
    public static void SetText(Label label, string? text)
    {
        text ??= "";
        if (label.Text != text) label.Text = text;
    }

    /// <summary>True when the template filled every slot of the array (a look binds only with all its slots).</summary>
    public static bool AllSet<T>(T?[] slots) where T : class
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] == null) return false;
        return true;
    }

    /// <summary>Deactivates every slot's node.</summary>
    public static void RemoveButtons(ZubButton?[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++) buttons[i]!.Node.SetActive(false);
    }

    /// <summary>Hides every slot, fills the first ones with the entries in order (surplus entries are ignored), lays out.</summary>
    public static void SetButtons(IAlertSlots alert, AlertButton?[]? data, Color? pressedColor)
    {
        ZubButton?[] slots = alert.Slots;
        RemoveButtons(slots);
        int count = Math.Min(data?.Length ?? 0, slots.Length);
        for (int i = 0; i < count; i++) alert.FillSlot(data![i], i, pressedColor);
        alert.Relayout();
    }

    /// <summary>Hides every slot, fills slot 0 with the entry, lays out.</summary>
    public static void SetButton(IAlertSlots alert, AlertButton? data, Color? pressedColor)
    {
        RemoveButtons(alert.Slots);
        if (alert.Slots.Length > 0) alert.FillSlot(data, 0, pressedColor);
        alert.Relayout();
    }

    /// <summary>Number of slots whose node is active.</summary>
    public static int ShownButtons(ZubButton?[] buttons)
    {
        int n = 0;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]!.Node.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Shows the slot with the entry's caption and gives it one press callback: the overlay starts hiding first, then
    /// the entry's own callback runs. Listeners added to the slot before are dropped.
    /// </summary>
    public static void Fill(ZubButton button, AlertButton data, IAlertLook look)
    {
        button.Node.SetActive(true);
        button.SetButtonText(data.text);
        Connect(button, data, look);
    }

    /// <summary>Replaces the button's listeners by one that hides the overlay, then runs the entry's callback.</summary>
    public static void Connect(ZubButton button, AlertButton data, IAlertLook look)
    {
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            look.HideAlert();
            data.onClick?.Invoke();
        });
    }

    /// <summary>
    /// Editor preview: while not playing, the node of the shown look <paramref name="active"/> (none when the look has
    /// no usable controller) is active exactly when <paramref name="showPreview"/>.
    /// </summary>
    public static void UpdatePreview(Component overlay, IAlertLook? active, bool showPreview)
    {
        if (overlay.Runtime.Time.IsPlaying || active is not ZubUIControllerBase controller) return;
        if (controller.Node.ActiveSelf != showPreview) controller.Node.SetActive(showPreview);
    }

    /// <summary>Device pixels in the canvas units of the canvas <paramref name="component"/> is drawn on.</summary>
    public static float PixelsToUnits(Component component, float pixels)
    {
        float scale = component.Node.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return pixels / scale;
    }

    /// <summary>The screen height in the canvas units of <paramref name="component"/>'s canvas.</summary>
    public static float ScreenHeightUnits(Component component) => PixelsToUnits(component, component.Runtime.Screen.Height);

    /// <summary>Fades a group with the overlays' out-quart curve; <paramref name="done"/> runs at the end.</summary>
    public static void Fade(CanvasGroup group, float alpha, float duration, Action? done)
    {
        Tween tween = group.TweenAlpha(alpha, duration).SetEase(Ease.OutQuart);
        if (done != null) tween.OnComplete(done);
    }

    /// <summary>Moves a node vertically with the overlays' out-quart curve.</summary>
    public static void MoveY(Node node, float y, float duration) => node.TweenAnchoredPositionY(y, duration).SetEase(Ease.OutQuart);

    /// <summary>
    /// Stops the running show and hide tweens of the parts without completing them, so a new request is never undone
    /// by an older one's end (a hide's completion would reset and deactivate an alert just filled and shown again).
    /// The iOS looks fade no body group of their own, so theirs is none.
    /// </summary>
    public static void Stop(CanvasGroup root, CanvasGroup? body, Node bodyNode)
    {
        root.KillTweens();
        body?.KillTweens();
        bodyNode.KillTweens();
    }
}
