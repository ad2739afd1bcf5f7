/*
 * Checks that a Material bottom bar configured while it is being instantiated still reaches its
 * selected title style. The wrapping template sets the items and the selection inside its build
 * callback, the host then runs half a second, and the three titles are compared.
 */
using Zub.Engine.Core;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

public class BottomBarFreshBuildTests
{
    [Theory]
    [InlineData(KitLook.Material3Light)]
    [InlineData(KitLook.Material3Dark)]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material2Dark)]
    public void A_fresh_Material_bar_shows_its_selected_title_grown_and_bold_within_half_a_second(KitLook look)
    {
        var kit = new KitFixture();
        kit.Apply(look);
        Node canvas = kit.AddCanvas();
        var items = Enumerable.Range(0, 3).Select(i => new ButtomBarItemData { title = $"Tab {i}" }).ToArray();
        var template = new Zub.Engine.Resources.Template("Bar With Items", parent =>
        {
            Node root = kit.Runtime.Instantiate(ZubBottomBarTemplate.Create(), parent);
            var bar = root.GetComponent<ZubBottomBar>()!;
            // These are set before the outer Instantiate returns, so no frame can run on an
            // unconfigured bar.
            bar.bottomBarItems = items;
            bar.selectedIndex = 1;
            return root;
        });
        var made = kit.Runtime.Instantiate(template, canvas).GetComponent<ZubBottomBar>()!;
        kit.Host.RunFor(0.5f);
        BottomBarItem[] slots = made.materialController!.bottomBarItems.Select(s => s!).ToArray();
        for (int i = 0; i < 3; i++)
        {
            Label title = slots[i].TitleLabel!;
            // Slot 1 must have the selected size and bold style, while slots 0 and 2 keep the idle
            // ones.
            Assert.Equal(i == 1 ? BottomBarItem.SelectedTitleSize : BottomBarItem.IdleTitleSize, title.FontSize, 3);
            Assert.Equal(i == 1 ? FontStyles.Bold : FontStyles.None, title.Style);
        }
    }
}
