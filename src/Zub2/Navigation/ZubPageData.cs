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
}
