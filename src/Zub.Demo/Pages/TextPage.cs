using Zub.Demo.Pages.Gallery;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages;

/// <summary>
/// Text of many scripts in the current look: a line each of Latin, Greek, Cyrillic, CJK, Arabic, Hebrew, Devanagari
/// and emoji (sequences too: a family, a skin tone, a flag, a keycap), a line mixing directions, and a text field holding left-to-right and right-to-left text with a
/// selection across the boundary between them.
/// </summary>
internal static class TextPage
{
    /// <summary>Page name on the command line.</summary>
    public const string Name = "text";

    /// <summary>The lines shown, top to bottom.</summary>
    public static readonly string[] Lines =
    [
        "Latin: office AVA Wolf fjord",
        "Ελληνικά: Γειά σου Κόσμε",
        "Кириллица: Привет, мир",
        "CJK: 中文 日本語 한국어",
        "العربية: مرحبا بالعالم ١٢٣",
        "עברית: שלום עולם 123",
        "हिन्दी: नमस्ते दुनिया",
        "Emoji: 😀 👍 🎉 🌍 👨\u200D👩\u200D👧 👍🏽 🇩🇪 1\uFE0F\u20E3",
        "Mixed: Zub draws مرحبا and שלום (inline).",
    ];

    /// <summary>What the field holds, and the selection shown in it: from "lo " into the Hebrew words.</summary>
    public const string FieldText = "Hello שלום עולם world";

    /// <summary>Selection anchor and caret in <see cref="FieldText"/>.</summary>
    public const int SelectionAnchor = 3, SelectionCaret = 9;

    private const float Left = 60f, Top = 160f, LineSize = 48f, LineStep = 96f;

    /// <summary>Builds the page.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static void Build(Scene scene)
    {
        Node root = GallerySectionPage.CanvasWithBackground(scene);
        float top = Top;
        foreach (string line in Lines)
        {
            GalleryPlacement.Caption(root, line, Left, top, LineSize);
            top += LineStep;
        }
        top += LineStep * 0.5f;
        ZubTextField field = GalleryPlacement.AtTop<ZubTextField>(root, GallerySectionPage.Registry().textField ?? ZubTextFieldTemplate.Create(), top);
        field.titleText = "Mixed directions";
        field._text = FieldText;
        field.Reset();
        field.Node.AddComponent<SelectionOnStart>().Range = (SelectionAnchor, SelectionCaret);
    }
}
