using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>The second example page's controller: its first tab and its back button go back a page.</summary>
public sealed class Example002Controller : Component
{
    /// <summary>The page's bottom bar (wired, not driven).</summary>
    public ZubBottomBar? bottomBar;

    /// <summary>Pushes a page with the look's transition.</summary>
    public void GotoScene(string sceneName) => ZubSceneManager.Instance.GoToScene(sceneName);

    /// <summary>Goes back a page.</summary>
    public void BackToPreviousScene() => ZubSceneManager.Instance.BackToPreviousScene();

    /// <summary>Tab 0 goes back; the other tabs do nothing.</summary>
    public void OnBottomBarSelected(int index)
    {
        if (index == 0) BackToPreviousScene();
    }
}
