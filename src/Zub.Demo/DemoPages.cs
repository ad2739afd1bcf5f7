/*
 * Maps page names to the methods that build their scenes. The command line checks names through
 * Contains and lists them through Names; at start-up RegisterAll hands the entries to a scene
 * manager, which must happen before a page is loaded by name. The table is static and changeable,
 * so a page added with Register is seen by every later caller in the process.
 */
using Zub.Demo.Pages;
using Zub.Engine.Scenes;

namespace Zub.Demo;

/// <summary>The demo's pages by name: each builds a scene. The demo registers them all and loads the chosen one.</summary>
public static class DemoPages
{
    /// <summary>
    /// Names match ordinally, so "Test" does not find "test". The indexer form lets a later entry
    /// with an equal name silently replace an earlier one, so page names must stay distinct. The
    /// selection page's entry uses the same constant as DefaultPage, which keeps the default
    /// resolvable.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> s_pages = new(StringComparer.Ordinal)
    {
        ["test"] = TestPage.Build,
        [Pages.Examples.SelectPage.Name] = Pages.Examples.SelectPage.Build,
        [Pages.Examples.ExamplePages.Example001] = Pages.Examples.ExamplePages.Build001,
        [Pages.Examples.ExamplePages.Example002] = Pages.Examples.ExamplePages.Build002,
        [PrimitivesPage.Name] = PrimitivesPage.Build,
        [TextPage.Name] = TextPage.Build,
        [Pages.Examples.OverlayPages.Alert] = Pages.Examples.OverlayPages.BuildAlert,
        [Pages.Examples.OverlayPages.ActionSheet] = Pages.Examples.OverlayPages.BuildActionSheet,
        [Pages.Examples.SheetPages.SnackBar] = Pages.Examples.SheetPages.BuildSnackBar, [Pages.Examples.SheetPages.SnackBarWithoutBottomBar] = Pages.Examples.SheetPages.BuildSnackBarWithoutBottomBar,
        [Pages.Examples.SheetPages.BottomSheet] = Pages.Examples.SheetPages.BuildBottomSheet,
        [Pages.Gallery.ButtonGallerySection.PageName] = Pages.Gallery.ButtonGallerySection.BuildPage, [Pages.Gallery.CardGallerySection.PageName] = Pages.Gallery.CardGallerySection.BuildPage,
        [Pages.Gallery.SwitchToggleGallerySection.PageName] = Pages.Gallery.SwitchToggleGallerySection.BuildPage,
        [Pages.Gallery.CircularIndicatorGallerySection.PageName] = Pages.Gallery.CircularIndicatorGallerySection.BuildPage,
        [Pages.Gallery.SliderGallerySection.PageName] = Pages.Gallery.SliderGallerySection.BuildPage,
        [Pages.Gallery.TextFieldGallerySection.PageName] = Pages.Gallery.TextFieldGallerySection.BuildPage,
        [Pages.Gallery.GalleryPage.PageName] = Pages.Gallery.GalleryPage.Build,
    };

    /// <summary>Page shown when none is asked for.</summary>
    public const string DefaultPage = Pages.Examples.SelectPage.Name;

    /// <summary>Registered page names.</summary>
    public static IEnumerable<string> Names => s_pages.Keys;

    /// <summary>True when a page of that name exists.</summary>
    public static bool Contains(string name) => s_pages.ContainsKey(name);

    /// <summary>Adds (or replaces) a page.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        // Rejects null and empty names, but a name of only spaces passes.
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        // Assigning through the indexer is what allows replacement; Add would throw on a name
        // already present.
        s_pages[name] = builder;
    }

    /// <summary>Registers every page with a scene manager.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        // Passes on the entries present at this moment. A page added to the table afterwards
        // reaches a manager only through another call.
        foreach (KeyValuePair<string, Action<Scene>> page in s_pages) scenes.Register(page.Key, page.Value);
    }
}
