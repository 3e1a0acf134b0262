/*
 * Drives the how-to-play book with pointer clicks and key presses and compares the whole page
 * after each turn. Each test opens the panel through its own rig, and AssertPage holds what a page
 * must look like: index, text, picture, dots and arrow colours. The click sounds counted by the
 * rig tell a press that turned a page from one that was ignored.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Game.Panels.System;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Dialogs;

public sealed class HowToPlayPanelTests : IDisposable
{
    private static readonly Color Grey = new(153, 153, 153);

    private readonly SystemRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Pages count from 0 but their text keys count from 1, so page 3 must show how2play_4.
    /// </summary>
    private static void AssertPage(HowToPlayPanel panel, int page)
    {
        Assert.Equal(page, panel.currentIndex);
        Assert.Equal(GameTestHost.Text("how2play_" + (page + 1)), panel.TipsText!.Text);
        Assert.Same(panel.TipsSprites[page], panel.TipsImage!.Sprite);
        // Exactly one dot may be active, the one at the page's own index: page 2 of 4 gives false,
        // false, true, false.
        Assert.Equal(Enumerable.Range(0, panel.DotObjects.Length).Select(i => i == page), panel.DotObjects.Select(d => d!.ActiveSelf));
        Assert.Equal(page == 0 ? Grey : Color.White, panel.LeftButton!.Color);
        Assert.Equal(page == panel.DotObjects.Length - 1 ? Grey : Color.White, panel.RightButton!.Color);
    }

    [Fact]
    public void The_arrows_step_through_the_four_pages_and_stop_silently_at_both_ends()
    {
        var panel = _rig.OpenHowToPlay();
        Assert.Equal(GameTestHost.Text("how2play"), panel.TitleText!.Text);
        Assert.Equal(4, panel.DotObjects.Length);
        AssertPage(panel, 0);
        var clicks = _rig.Clicks;

        // A press on a greyed arrow must leave both the page and the click count as they were.
        _rig.Click("LeftButton");
        AssertPage(panel, 0);
        Assert.Equal(clicks, _rig.Clicks);

        for (var page = 1; page <= 3; page++)
        {
            _rig.Click("RightButton");
            AssertPage(panel, page);
        }
        Assert.Equal(clicks + 3, _rig.Clicks);

        _rig.Click("RightButton");
        AssertPage(panel, 3);
        Assert.Equal(clicks + 3, _rig.Clicks);

        _rig.Click("LeftButton");
        AssertPage(panel, 2);
        Assert.Equal(clicks + 4, _rig.Clicks);
    }

    [Fact]
    public void A_single_page_book_greys_and_ignores_both_arrows()
    {
        var panel = _rig.OpenHowToPlay();
        // With one dot left, index 0 is both the first page and the last (Length - 1 = 0), so both
        // arrows must be grey. The panel is shown again after the cut, before its colours are
        // read.
        panel.DotObjects = panel.DotObjects[..1];
        panel.ShowPanel();
        _rig.Settle();
        var clicks = _rig.Clicks;

        _rig.Click("RightButton");
        _rig.Click("LeftButton");

        Assert.Equal(Grey, panel.LeftButton!.Color);
        Assert.Equal(Grey, panel.RightButton!.Color);
        Assert.Equal(0, panel.currentIndex);
        Assert.Equal(clicks, _rig.Clicks);
    }

    [Fact]
    public void Reopening_starts_at_the_first_page_again()
    {
        var panel = _rig.OpenHowToPlay();
        _rig.Click("RightButton");
        _rig.Click("RightButton");
        _rig.Click("CloseButton");
        Assert.False(panel.Node.ActiveSelf);

        _rig.OpenHowToPlay();
        // The check goes through the reference from the first opening, which was left on page 2.
        AssertPage(panel, 0);
    }

    [Fact]
    public void Enter_turns_the_pages_and_closes_the_book_after_the_last_escape_closes_it_at_once()
    {
        var panel = _rig.OpenHowToPlay();
        // Three presses lead from page 0 to page 3; only the fourth, on the last page, closes the
        // book.
        for (var i = 0; i < 3; i++)
        {
            _rig.Game.PressKey(Key.Enter);
            _rig.Game.Step();
        }
        AssertPage(panel, 3);
        _rig.Game.PressKey(Key.Enter);
        _rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);

        _rig.OpenHowToPlay();
        _rig.Game.PressKey(Key.Escape);
        _rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);
    }
}
