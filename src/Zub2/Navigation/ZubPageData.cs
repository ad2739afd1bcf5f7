using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>The record of one page on the page stack.</summary>
public sealed class ZubPageData
{
    /// <summary>Kept for pages that want to remember a camera; the kit does not read it.</summary>
    public ScreenCamera? camera;
    /// <summary>The page's title, published by its navigation bar canvas.</summary>
    public string sceneTitle = "";
    /// <summary>The scenes loaded for this page, in load order; empty for the start page.</summary>
    public readonly List<Scene> sceneList = new();
    /// <summary>The canvases registered while this page was current, in registration order.</summary>
    public readonly List<ZubUICanvasBase> zubUICanvasList = new();
    /// <summary>The transition used to enter the page and to leave it by going back.</summary>
    public SCENE_ANIMATION_TYPE sceneAnimationType = SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE;

    /// <summary>
    /// Sort order of the content canvas that hides everything drawn below it once this page is in place (an opaque
    /// full-screen fill), or <see cref="int.MinValue"/> when the page lets the pages below show; measured when the
    /// page's push ends.
    /// </summary>
    internal int coverOrder = int.MinValue;

    /// <summary>The canvases of this page the page stack switched off because a page above hides them.</summary>
    internal readonly List<Zub.Engine.UI.Canvases.Canvas> coveredCanvases = new();

    /// <summary>True while a page above hides this one (its hidden canvases are in <see cref="coveredCanvases"/>).</summary>
    internal bool isCovered;
}
