using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Engine.UI;
using Lantern.Game.Locale;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Outcome;
using Lantern.Game.Tests.Quiz;
using Lantern.Game.Tests.Rewards;
using Lantern.Game.Core;
using Lantern.Game.UI;
using Lantern.Game.Widgets;
using Lantern.Game.Tests.Dialogs;

namespace Lantern.Game.Tests.Locale;

/// <summary>In Arabic the interface reads from the right: rows, marks, bars and arrows mirror; numbers do not.</summary>
public sealed class ArabicLayoutTests
{
    // sign: +1 where the reading start is the left (English), -1 where it is the right (Arabic).
    public static TheoryData<LanguageType, int> Languages => new() { { LanguageType.English, 1 }, { LanguageType.Arabic, -1 } };

    private static Action<PreferenceStore> In(LanguageType language) =>
        OutcomeRig.Returning(more: p => p.SetInt(PrefKeys.LanguageType, (int)language));

    private static float X(Node node) => node.WorldPosition.X;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_panel_its_header_and_shortcuts_read_from_the_reading_start(LanguageType language, int sign)
    {
        using var rig = new OutcomeRig(In(language));
        rig.Game.EnterHome();
        var panel = rig.ShowLevel(2);

        Assert.Equal(language, LocalizationController.Instance!.CurrentLanguageType);
        // The first question's mark comes first in reading order, the second after it.
        var marks = panel.FinishImage1s.Select(i => i.Node).ToList();
        Assert.Equal(sign, Math.Sign(X(marks[1]) - X(marks[0])));
        Assert.Equal(sign, Math.Sign(X(marks[4]) - X(marks[3])));

        // Each lock / check badge sits on its disc's trailing corner.
        Assert.All(panel.FinishImage2s, b => Assert.Equal(sign, Math.Sign(X(b.Node) - X(b.Node.Parent!))));

        var head = panel._Head!;
        var back = head.SettingButton!.Node;
        Assert.Equal(-sign, Math.Sign(X(back)));
        Assert.Equal(language == LanguageType.Arabic ? "back_rtl" : "back", head.SettingButton.Sprite!.Name);
        Assert.Equal(sign, Math.Sign(X(head.CoinText!.Node) - X(head.CoinImage!))); // the number follows its coin
        Assert.Equal(sign, Math.Sign(X(panel.HowToPlayButton!) - X(panel.DiamondButton!)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Answer_numbers_sit_at_the_reading_start_of_their_pills(LanguageType language, int sign)
    {
        using var quiz = new QuizHost(prefs: In(language));
        quiz.Start(0);

        foreach (var item in quiz.Shown)
        {
            var key = item.Node.Find("Key")!;
            var text = item.AnswerText!.Node;
            Assert.Equal(-sign, Math.Sign(X(key) - X(item.Node)));
            Assert.Equal(sign, Math.Sign(X(text) - X(key)));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Answers_slide_in_from_the_reading_end_and_the_picture_button_sits_at_the_cards_start(LanguageType language, int sign)
    {
        using var quiz = new QuizHost(prefs: In(language));
        quiz.Start(0);

        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(sign * GameAnswerPart.SlideDistance, i.Node.LocalPosition.X));
        quiz.Host.Host.StepSeconds(2.75f); // mid-way in: every pill still on the reading-end side of its place
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(sign, Math.Sign(i.Node.LocalPosition.X)));
        quiz.Arm();
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(0f, i.Node.LocalPosition.X, 3));

        var card = quiz.Card.Node;
        Assert.Equal(-sign, Math.Sign(X(card.Find("ImageButton")!) - X(card)));
        // The tip sits at the other end, its bulb leading and its price trailing in reading order.
        var tip = card.Find("_Tip")!;
        Assert.Equal(sign, Math.Sign(X(tip) - X(card)));
        var button = tip.Find("TipButton")!;
        Assert.Equal(sign, Math.Sign(X(button.Find("Diamond")!) - X(button.Find("Icon")!)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Gallery_rows_fill_from_the_reading_start(LanguageType language, int sign)
    {
        using var rig = new RewardsRig(In(language));
        var panel = rig.Gallery();
        rig.Game.Step();

        var cells = panel.ItemNode!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(0, cells.Count), cells.Select(c => c.GetComponent<FaithPanelItem>()!.Index));
        Assert.Equal(sign, Math.Sign(X(cells[1]) - X(cells[0])));
        Assert.Equal(sign, Math.Sign(X(cells[2]) - X(cells[1])));
        // The next row starts again under the first picture.
        Assert.Equal(X(cells[0]), X(cells[FaithPanel.Columns]), 3);
        Assert.True(cells[FaithPanel.Columns].WorldPosition.Y < cells[0].WorldPosition.Y);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_network_dialog_offers_retry_first_and_quit_after_it(LanguageType language, int sign)
    {
        using var rig = new SystemRig(In(language)) { Online = false };
        var panel = rig.OpenNetwork(null);

        var retry = panel.RetryButton!;
        var quit = panel.QuitButton!.Node;
        Assert.Equal(-sign, Math.Sign(X(retry)));
        Assert.Equal(sign, Math.Sign(X(quit)));
        // Quit alone, once the retries are used up, moves to the middle.
        for (var i = 0; i < NetworkPanel.Retries; i++) rig.Click("RetryButton");
        Assert.False(retry.ActiveSelf);
        Assert.Equal(0f, quit.LocalPosition.X);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_chapter_bar_fills_from_the_reading_start_towards_its_chest(LanguageType language, int sign)
    {
        using var rig = new OutcomeRig(In(language));
        rig.Game.EnterHome();
        var panel = rig.Main.OpenPanel(PanelKind.GameSuccess, GameSuccessPanel.Instance)!;

        var bar = panel.ProgressBar!;
        Assert.Equal(sign > 0 ? 0 : 1, bar.FillOrigin);
        Assert.Equal(sign, Math.Sign(X(panel._CloseBox!) - X(bar.Node)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void How_to_play_pages_turn_forward_towards_the_reading_end(LanguageType language, int sign)
    {
        using var rig = new OutcomeRig(In(language));
        rig.Game.EnterHome();
        var panel = rig.Main.OpenPanel(PanelKind.HowToPlay, HowToPlayPanel.Instance)!;

        Assert.Equal(-sign, Math.Sign(X(panel.LeftButton!.Node)));
        Assert.Equal(sign, Math.Sign(X(panel.RightButton!.Node)));
        // Both arrows point outwards: "back" points to the reading start, so the next-page arrow is the other picture.
        var previous = panel.LeftButton.Sprite!.Name + "@" + panel.LeftButton.Node.Rotation;
        var next = panel.RightButton.Sprite!.Name + "@" + panel.RightButton.Node.Rotation;
        Assert.Equal(language == LanguageType.Arabic ? "back_rtl@0" : "back@0", previous);
        // A mirror image, not the back picture turned over (that would light it from below).
        Assert.Equal(language == LanguageType.Arabic ? "back@0" : "back_rtl@0", next);
        var dots = panel.DotObjects.Select(d => d!.Parent!).ToList();
        Assert.Equal(sign, Math.Sign(X(dots[1]) - X(dots[0])));
    }
}
