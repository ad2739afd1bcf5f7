namespace Zub2;

/// <summary>
/// The page stack as the page canvases see it: which page is current, and the list of canvases each page keeps. The
/// scene manager implements it; canvases reach it through <see cref="ZubUICanvasBase.PageStack"/>, so the pages
/// layer does not depend on navigation.
/// </summary>
public interface IZubPageStack
{
    /// <summary>True while the start page is the current one.</summary>
    bool IsFirstScene();

    /// <summary>Index of the current page (0 for the start page).</summary>
    int GetSceneIndex();

    /// <summary>Adds a canvas to the current page, which gives it the page's starting pose.</summary>
    void AddZubUICanvas(ZubUICanvasBase canvas);

    /// <summary>Removes a canvas from the page that holds it.</summary>
    void RemoveZubUICanvas(ZubUICanvasBase canvas);
}
