/*
 * Checks that reopening a panel reuses the first one and brings it up in its proper opening state.
 * One test opens the how-to-play book twice from either of two buttons; the other wins two levels,
 * with the pass count set to 4 before each, to bring up the rating dialog twice. Both end by
 * counting panels per type through PanelsByType, which exposes a second copy.
 */
using Lantern.Engine.Input;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// A panel is made once and then shown again and again: however a flow reaches it, the second
/// opening reuses the first panel and shows it the way its own show call does.
/// </summary>
public sealed class PanelReuseFlowTests
{
    /// <summary>
    /// Hidden panels have to be counted too, since the callers close theirs before asking. A type
    /// with no panel has no key.
    /// </summary>
    private static Dictionary<string, int> PanelsByType(GameTestHost game) =>
        game.Main.PanelParent!.GetComponentsOf<BasePanel>()
            .GroupBy(p => p.GetType().Name)
            .ToDictionary(g => g.Key, g => g.Count());

    [Theory]
    [InlineData("home header")]
    [InlineData("level panel")]
    public void The_how_to_play_book_opened_twice_is_one_book_opened_at_its_first_page(string from)
    {
        using var rig = new FlowRig(FlowRig.Returning());
        var game = rig.Game;
        if (from == "level panel")
        {
            game.ClickButton("PlayButton");
            rig.AtLevelPanel();
        }
        var button = from == "level panel"
            ? GameLevelPanelButton(rig, "HowToPlayButton")
            : rig.HomeHeader.Node.Find("HowToPlayButton")!;

        // The first pass leaves the book on another page, so the page check in the second pass
        // proves that opening resets it to 0.
        for (var time = 0; time < 2; time++)
        {
            game.Click(button);
            rig.Settle();
            var book = HowToPlayPanel.Instance!;
            Assert.True(game.IsVisible(book.BackObject!));
            Assert.Equal(0, book.currentIndex);
            Assert.Equal(GameTestHost.Text("how2play"), book.TitleText!.Text);
            if (time == 0) game.ClickButton("RightButton"); // leave it on another page
            game.PressKey(Key.Escape);
            Assert.False(book.Node.ActiveSelf);
        }

        Assert.All(PanelsByType(game), p => Assert.True(p.Value == 1, $"{p.Value} {p.Key}s under the panel parent"));
    }

    [Fact]
    public void The_rating_dialog_at_the_fifth_win_of_a_chapter_is_shown_with_its_texts_and_made_once()
    {
        using var rig = new FlowRig(FlowRig.Returning(more: p => p.SetFloat(PrefKeys.GamePassLevelNum, 4f)));
        var game = rig.Game;
        game.Host.Draw = false;
        game.ClickButton("PlayButton");

        for (var chapter = 0; chapter < 2; chapter++)
        {
            // Set again on each pass so that the coming win is the fifth; otherwise the second
            // pass would carry on from the count the first win left.
            rig.Data.GamePassLevelNum = 4f;
            rig.AtLevelPanel();
            // Read per pass, because the second pass plays the next level and its question count
            // may differ.
            var n = rig.Data.GetCurrentLevelOtherInfo().LevelItemCount;
            for (var q = 0; q < n; q++) rig.PlayRight();
            game.ClickButton("WinButton");
            rig.Settle();
            game.ClickButton("BoxButton");
            game.StepSeconds(Lantern.Game.Panels.Outcome.GameSuccessPanel.BoxOpenSeconds + 1.2f);
            game.Click(Lantern.Game.Panels.Outcome.GameSuccessPanel.Instance!._CardList[^1].CardImage!.Node);
            // The dialog is looked for only after the card's payout animations have run.
            game.StepSeconds(1.05f + 2.1f);
            rig.Settle();

            var rate = RatePanel.Instance;
            Assert.True(rate != null && game.IsVisible(rate.BackObject!), "no rating dialog after the fifth win");
            Assert.Equal(GameTestHost.Text("review_1"), rate!.TitleText!.Text);
            Assert.Equal(GameTestHost.Text("review_2"), rate.TipsText!.Text);
            game.PressKey(Key.Escape);
            Assert.False(rate.Node.ActiveSelf);
            game.ClickButton("NextBtn");
        }

        // GetValueOrDefault turns a missing panel into 0, so the failure shows a count and not a
        // missing key.
        Assert.Equal(1, PanelsByType(game).GetValueOrDefault(nameof(RatePanel)));
    }

    /// <summary>
    /// Searches by path under the level panel because the home header has a button of the same
    /// name.
    /// </summary>
    private static Lantern.Engine.Core.Node GameLevelPanelButton(FlowRig rig, string name) =>
        Lantern.Game.Panels.Outcome.GameLevelPanel.Instance!.Node.Find("Back/Shortcuts/" + name)
        ?? throw new Xunit.Sdk.XunitException("no " + name + " among the level panel's shortcuts");
}
