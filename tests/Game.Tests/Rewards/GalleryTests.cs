/*
 * Drives the picture gallery with a seeded favourites list, a comma-separated string of image
 * indexes in the order they were added. The All and Fav tabs rebuild one grid of items, a click on
 * an item opens the large view, and its add and remove buttons rewrite the stored string. The
 * helpers read the grid through its active children, so a frame has to pass after a rebuild before
 * the items can be trusted to be the new ones only.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Rewards;

public sealed class GalleryTests
{
    private static RewardsRig Rig(string favourites = "") => new(p => p.SetString(PrefKeys.ImageData, favourites));

    /// <summary>The image index of each shown grid item, in grid order (after the frame's destroys).</summary>
    private static int[] Grid(RewardsRig rig, FaithPanel panel)
    {
        // Items of the previous tab are destroyed only as the frame runs. Without this step they
        // would be counted along with the new ones.
        rig.Game.Step();
        return panel.ItemNode!.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<FaithPanelItem>()!.Index).ToArray();
    }

    /// <summary>
    /// Looks up by picture, not by grid position, and throws when the picture is missing or listed
    /// twice. It runs no frame itself, so step after a tab change before calling it.
    /// </summary>
    private static FaithPanelItem Item(FaithPanel panel, int imageIndex) =>
        panel.ItemNode!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<FaithPanelItem>()!).Single(i => i.Index == imageIndex);

    [Fact]
    public void The_All_tab_lists_every_picture_in_order_from_the_top()
    {
        // One favourite is stored to show that it neither moves to the front nor drops out of the
        // All tab.
        using var rig = Rig("5");
        var panel = rig.Gallery();
        Assert.Equal(FaithPanel.PanelType.All, panel.panelType);
        Assert.Equal(Enumerable.Range(0, 52), Grid(rig, panel));
        Assert.All(panel.ItemNode!.Children, c =>
        {
            var item = c.GetComponent<FaithPanelItem>()!;
            Assert.Equal($"pic_{item.Index + 1:00}", item.Image!.Sprite!.Name);
        });
        // A normalized position of 1 is the top of the list, and scrolling down lowers it.
        Assert.Equal(1f, panel.Rect!.NormalizedPosition);
        Assert.Equal(panel.TabOn, panel.AllTab!.Sprite);
        Assert.Equal(panel.TabOff, panel.FavTab!.Sprite);
        Assert.False(RewardsRig.Shown(panel.BigImageNode));
        Assert.False(RewardsRig.Shown(panel.EmptyText!.Node));

        // Scrolled down, a tab click rebuilds the grid from the top again.
        rig.Game.Host.Scroll(Lantern.Engine.Hosting.ScreenReader.Centre(panel.Rect.Node), -10f);
        rig.Game.Step();
        // Proves that the scroll moved the list; otherwise the return to 1 below would pass
        // without any reset.
        Assert.True(panel.Rect.NormalizedPosition < 0.9f);
        rig.Game.Click(panel.AllTab.Node);
        Assert.Equal(1f, panel.Rect.NormalizedPosition);
        Assert.Equal(Enumerable.Range(0, 52), Grid(rig, panel));
    }

    [Theory]
    [InlineData("12,3,40", new[] { 12, 3, 40 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("60,2", new[] { 2 })]
    [InlineData("", new int[0])]
    public void The_Fav_tab_lists_the_favourites_in_the_order_they_were_added_skipping_unknown_pictures(string stored, int[] shown)
    {
        // Index 60 lies beyond the 52 pictures, so "60,2" shows only picture 2. The stored order
        // is kept and not sorted: "12,3,40" stays 12, 3, 40.
        using var rig = Rig(stored);
        var panel = rig.Gallery();
        rig.Game.Click(panel.FavTab!.Node);
        Assert.Equal(FaithPanel.PanelType.Fav, panel.panelType);
        Assert.Equal(shown, Grid(rig, panel));
        // The empty notice must appear exactly when nothing is listed, so each row checks both its
        // presence and its absence.
        Assert.Equal(shown.Length == 0, RewardsRig.Shown(panel.EmptyText!.Node));
        Assert.Equal(panel.TabOn, panel.FavTab.Sprite);
        Assert.Equal(1f, panel.Rect!.NormalizedPosition);

        rig.Game.Click(panel.AllTab!.Node);
        Assert.Equal(52, Grid(rig, panel).Length);
    }

    [Fact]
    public void A_picture_opens_large_and_add_turns_into_remove_with_the_gallery_left_open()
    {
        using var rig = Rig("3");
        var panel = rig.Gallery();
        // Lets the frame finish so that Item finds each picture once.
        rig.Game.Step();
        var words = rig.Data.CurrentGameDefaultAsset!.WordList;
        rig.Game.Click(Item(panel, 0).Node);
        Assert.True(RewardsRig.Shown(panel.BigImageNode));
        Assert.True(RewardsRig.Shown(panel.Coll));
        Assert.False(RewardsRig.Shown(panel.Remove));
        Assert.Equal(words[0]._Name, panel.Name!.Text);
        Assert.Equal(words[0]._Word, panel.Word!.Text);
        Assert.Equal("pic_01", panel.BigImage!.Sprite!.Name);

        rig.Game.ClickButton("Coll");
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(RewardsRig.Shown(panel.BigImageNode));
        // Picture 0 goes behind the existing 3, since the list keeps the order of adding.
        Assert.Equal("3,0", rig.Data.ImageData);
        Assert.False(RewardsRig.Shown(panel.Coll));
        Assert.True(RewardsRig.Shown(panel.Remove));

        // And back: the change can be undone on the spot.
        rig.Game.ClickButton("Remove");
        Assert.Equal("3", rig.Data.ImageData);
        Assert.True(RewardsRig.Shown(panel.Coll));
        Assert.False(RewardsRig.Shown(panel.Remove));

        // A picture already among the favourites offers remove from the All tab too.
        rig.Game.ClickButton("CloseButton");
        rig.Game.Click(Item(panel, 3).Node);
        Assert.False(RewardsRig.Shown(panel.Coll));
        Assert.True(RewardsRig.Shown(panel.Remove));
    }

    [Fact]
    public void On_the_Fav_tab_remove_takes_the_picture_off_the_list_and_leaves_the_gallery_open()
    {
        using var rig = Rig("3,12,5");
        var panel = rig.Gallery();
        // Opens picture 12 from the middle of the favourites, so the removal has to join what
        // stands on either side: "3,12,5" becomes "3,5".
        rig.Game.Click(panel.FavTab!.Node);
        rig.Game.Step();
        rig.Game.Click(Item(panel, 12).Node);
        Assert.False(RewardsRig.Shown(panel.Coll));
        Assert.True(RewardsRig.Shown(panel.Remove));
        Assert.Equal("pic_13", panel.BigImage!.Sprite!.Name);

        // With a favourite in the large view, Enter acts as the remove button.
        rig.Game.PressKey(Key.Enter);
        rig.Game.Step();
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("3,5", rig.Data.ImageData);
        // The large view now offers to add the picture back, while the grid has already dropped to
        // two items.
        Assert.True(RewardsRig.Shown(panel.Coll));
        Assert.Equal(2, Grid(rig, panel).Length);
    }

    [Fact]
    public void Reopening_starts_on_All_with_the_large_view_closed_and_Esc_closes_the_large_view_first()
    {
        using var rig = Rig("8");
        var panel = rig.Gallery();
        rig.Game.Click(panel.FavTab!.Node);
        rig.Game.Step();
        rig.Game.Click(Item(panel, 8).Node);
        // While the large view is up, Esc closes only that and leaves the gallery open. The close
        // button does the same in the next round.
        rig.Game.PressKey(Key.Escape);
        rig.Game.Step();
        Assert.False(RewardsRig.Shown(panel.BigImageNode));
        Assert.True(panel.Node.ActiveSelf);

        rig.Game.Click(Item(panel, 8).Node);
        rig.Game.ClickButton("CloseButton");
        Assert.False(RewardsRig.Shown(panel.BigImageNode));
        Assert.True(panel.Node.ActiveSelf);
        rig.Game.Click(Item(panel, 8).Node);
        // The large view is open again at this point and its own click has already been counted,
        // so the one extra sound belongs to the close call.
        var clicks = rig.Sounds("click.wav");
        // Unlike Esc and the close button above, this call closes the whole gallery even with the
        // large view showing.
        panel.OnClickCloseBtn();
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(clicks + 1, rig.Sounds("click.wav"));

        var again = rig.Gallery();
        // The same panel object comes back, so its tab and large view have to be reset on opening;
        // they were left on Fav with picture 8 enlarged.
        Assert.Same(panel, again);
        Assert.Equal(FaithPanel.PanelType.All, panel.panelType);
        Assert.False(RewardsRig.Shown(panel.BigImageNode));
        Assert.Equal(52, Grid(rig, panel).Length);
        Assert.Equal("8", rig.Data.ImageData);
    }

    [Fact]
    public void Space_writes_the_stored_favourites_to_the_debug_log_while_the_gallery_is_up()
    {
        using var rig = Rig("4,9");
        // The key is handled only while the gallery is open, and only the end of the log line is
        // compared, so its beginning may change.
        rig.Gallery();
        rig.Game.PressKey(Key.Space);
        rig.Game.Step();
        Assert.Contains(rig.Game.Logs, l => l.Message.EndsWith("----4,9", StringComparison.Ordinal));
    }
}
