/*
 * Plays ten levels from a fresh install through the game's buttons and checks what changes on the
 * way to the tenth win. Each pass answers a level's questions, opens the box, picks a card and
 * moves on with NextBtn, which leads the next pass to the level panel. GamePassLevelNum counts the
 * wins of the chapter, while GameLevel is the level to play next. The passes build on each other's
 * saved state, so they must run in order.
 */
using Lantern.Engine.Graphics;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>Ten levels won for real, question by question, from a fresh install.</summary>
public sealed class ChapterFlowTests
{
    [Fact]
    public void Ten_won_levels_change_the_background_once_open_the_chapter_gift_once_and_start_the_next_chapter()
    {
        using var rig = new FlowRig();
        var game = rig.Game;
        game.Host.Draw = false;
        var main = rig.Main;
        var data = rig.Data;
        // Stand-ins for the chapter gift and the rating dialog, to see when they open.
        var gifts = ProbePanel.Register(main, PanelKind.ChapterGift);
        var rates = ProbePanel.Register(main, PanelKind.Rate);
        var first = main._MainBgImage!.Sprite;
        Assert.Same(main.BackgroundAt(0), first);
        var seen = new List<Sprite?>();

        game.ClickButton("PlayButton");
        for (var won = 1; won <= 10; won++)
        {
            // Read anew on each pass, since the question count belongs to the current level.
            var n = data.GetCurrentLevelOtherInfo().LevelItemCount;
            rig.AtLevelPanel();
            for (var q = 0; q < n; q++) rig.PlayRight();
            game.ClickButton("WinButton");
            Assert.Equal((float)won, data.GamePassLevelNum);
            seen.Add(main._MainBgImage.Sprite);
            Assert.Same(main._MainBgImage.Sprite, main._GameBgImage!.Sprite);

            rig.Settle();
            var success = GameSuccessPanel.Instance!;
            game.ClickButton("BoxButton");
            game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1.2f);
            game.Click(success._CardList[^1].CardImage!.Node);
            game.StepSeconds(1.05f + 2.1f);
            Assert.Equal($"{won}/10", success.ProgressBarText!.Text);
            Assert.Equal(won / 10f, success.ProgressBar!.FillAmount, 3);
            Assert.Equal(won == 10, success._OpenBox!.ActiveSelf);
            Assert.Equal(won >= 10 ? 1 : 0, gifts.Count);
            // The rating opens at the fifth win and not again, so its total stays at 1; the gift
            // total moves only at the tenth.
            Assert.Equal(won >= 5 ? 1 : 0, rates.Count);
            // Closes whichever probes opened, so none is still up when NextBtn is clicked.
            foreach (var probe in gifts.Concat(rates)) probe.HidePanel();
            game.ClickButton("NextBtn");
        }

        // Unchanged for nine wins, the next picture at the tenth, on both screens.
        Assert.All(seen.Take(9), s => Assert.Same(first, s));
        Assert.Same(main.BackgroundAt(1), seen[9]);
        Assert.Equal(1, data.ImageIndex);
        Assert.Equal(11, data.GameLevel);

        // The next question starts the new chapter at 0; the background stays.
        rig.AtLevelPanel();
        game.ClickButton("QuizButton");
        rig.Armed();
        // The count stays at 10 after the tenth win and drops only once this question has started.
        Assert.Equal(0f, data.GamePassLevelNum);
        Assert.Same(main.BackgroundAt(1), main._GameBgImage!.Sprite);
        Assert.Equal(1, data.ImageIndex);
        Assert.Empty(game.Errors);
    }
}
