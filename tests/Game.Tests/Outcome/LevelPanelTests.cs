/*
 * Tests the panel shown between questions: what it displays for a given number of answers, and
 * where its buttons and keys lead. ShowLevel receives that number as a zero-based position, and
 * the panel offers the quiz until it equals the level's question count, then the win button. Saved
 * preferences set up the level and the banked seconds before the home screen is entered. Panels
 * opened from the shortcuts lie over this one, so those tests ask KeyboardShortcuts which panel is
 * on top.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Panels.System;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

public sealed class LevelPanelTests
{
    // Level 1 uses the five-question settings entry, level 70 the ten-question one.
    [Theory]
    [InlineData(1, 5, 0, GameLevelPanel.StartQuizKey, false)]
    [InlineData(1, 5, 2, GameLevelPanel.NextQuizKey, false)]
    [InlineData(1, 5, 5, GameLevelPanel.StartQuizKey, true)]
    [InlineData(70, 10, 9, GameLevelPanel.NextQuizKey, false)]
    [InlineData(70, 10, 10, GameLevelPanel.StartQuizKey, true)]
    public void Marks_caption_and_buttons_follow_the_questions_answered(int gameLevel, int n, int order, string captionKey, bool win)
    {
        // The 40 banked seconds are there to show what a showing does with them: position 0 clears
        // them, any later position keeps them.
        using var rig = new OutcomeRig(OutcomeRig.Returning(more: p =>
        {
            p.SetInt(PrefKeys.TheGameLevel, gameLevel);
            p.SetInt(PrefKeys.SurplusTime, 40);
        }));
        rig.Game.EnterHome();

        var panel = rig.ShowLevel(order);

        Assert.Equal(GameTestHost.Text(captionKey), panel._BtnText!.Text);
        Assert.Equal(win, rig.Game.IsVisible(panel.WinButton!));
        Assert.Equal(!win, rig.Game.IsVisible(panel.QuizButton!));
        // Runs over all marks the panel owns, not just the level's: with five questions, marks 0
        // to 4 are shown and the rest must be hidden.
        for (var i = 0; i < GameLevelPanel.MarkCount; i++)
        {
            Assert.Equal(i < n, OutcomeRig.Shown(panel.FinishImage1s[i].Node));
            if (i >= n) continue;
            // Position 2 means questions 0 and 1 are answered, so those marks use sprite 1 and the
            // others sprite 0.
            var done = i < order ? 1 : 0;
            Assert.Same(panel.FinishSprite1s[done], panel.FinishImage1s[i].Sprite);
            Assert.Same(panel.FinishSprite2s[done], panel.FinishImage2s[i].Sprite);
        }
        Assert.All(panel.CurrentImages, c => Assert.False(c.ActiveSelf));
        Assert.Equal(order == 0 ? 0 : 40, rig.Data.SurplusTime);
        var texts = rig.Game.VisibleTexts();
        Assert.Contains(rig.Data.GetGameDefaultData!.FinishLevelBox.ToString(), texts);
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_level"), gameLevel), texts);
        // Capped at the question count: after all five answers the line reads 5 of 5, not 6 of 5.
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_question"), Math.Min(order + 1, n), n), texts);
    }

    [Fact]
    public void One_show_admits_one_quiz_click()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning());
        rig.Game.EnterHome();
        var panel = rig.ShowLevel(1);
        var used = rig.Game.Prefs.GetString(PrefKeys.UsedLevels(0), "0");

        var quiz = panel.QuizButton!.GetComponent<Lantern.Engine.UI.Button>()!;
        // Pressed twice with no step between, so the second press arrives before another frame
        // runs. Only one question may be recorded and only one click heard.
        quiz.Press();
        quiz.Press();
        rig.Game.Step();

        Assert.False(panel.Node.ActiveSelf);
        Assert.True(rig.Main.GamePartObject!.ActiveSelf);
        Assert.Equal(1, rig.Main.orderNumber);
        Assert.Equal(used + ";1", rig.Game.Prefs.GetString(PrefKeys.UsedLevels(0), "0"));
        Assert.Equal(1, rig.Sounds("click.wav"));
    }

    [Fact]
    public void The_win_button_counts_the_level_and_opens_the_success_panel()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(more: p => p.SetFloat(PrefKeys.GamePassLevelNum, 3f)));
        rig.Game.EnterHome();
        // Position 5 is the end of a five-question level, which is what makes the win button
        // available.
        var panel = rig.ShowLevel(5);
        var tips = rig.Emits(CustomEventKey.Tip);

        rig.Game.ClickButton("WinButton");

        Assert.Equal(2, rig.Data.GameLevel);
        Assert.Equal(4f, rig.Data.GamePassLevelNum);
        Assert.Equal(1, rig.Data.IsFirstUse);
        Assert.Equal(tips + 1, rig.Emits(CustomEventKey.Tip));
        Assert.False(panel.Node.ActiveSelf);
        var success = GameSuccessPanel.Instance!;
        Assert.True(success.Node.ActiveSelf);
        rig.Settle();
        Assert.True(rig.Game.IsVisible(success.BoxPart!));
        // Three levels were passed before, and the win click has already counted this one, so the
        // success panel opens with 4 of 10.
        Assert.Equal("4/10", success.ProgressBarText!.Text);
        Assert.Equal(new[] { "click.wav", "levelcomplete.wav" }, rig.Game.Sounds.TakeLast(2));
    }

    /// <summary>
    /// The heart shortcut is not listed because it plays no click; it has its own test below.
    /// </summary>
    public static TheoryData<string, Type> Shortcuts => new()
    {
        { "DiamondButton", typeof(Lantern.Game.Panels.Rewards.FreeDiamondPanel) },
        { "CoinButton", typeof(Lantern.Game.Panels.Rewards.FreeCoinPanel) },
        { "HowToPlayButton", typeof(Lantern.Game.Panels.System.HowToPlayPanel) },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_clicks_and_opens_its_panel_on_top(string button, Type panelType)
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning());
        rig.Game.EnterHome();
        var panel = rig.ShowLevel(0);

        rig.Game.Click(panel.Node.Find("Back/Shortcuts/" + button)!);

        var top = KeyboardShortcuts.TopPanel();
        Assert.IsType(panelType, top);
        Assert.True(top!.Node.ActiveSelf);
        Assert.Equal(1, rig.Sounds("click.wav"));
        // The level panel stays active underneath, so closing the shortcut's panel can lead back
        // to it.
        Assert.True(panel.Node.ActiveSelf);
    }

    [Fact]
    public void The_heart_shortcut_is_silent_and_shows_a_heart_panel_made_earlier_on_top()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning());
        rig.Game.EnterHome();
        var panel = rig.ShowLevel(0);
        panel.OnClickHeartButton();
        var heart = HeartPanel.Instance!;
        heart.HidePanel();
        // The heart panel already exists and is hidden, and the level panel is now moved in front
        // of it. Merely activating the heart panel would leave it behind, so the click must also
        // bring it to the front.
        panel.Node.SetAsLastSibling();

        rig.Game.Click(panel.Node.Find("Back/Shortcuts/HeartButton")!);

        Assert.True(heart.Node.ActiveSelf);
        Assert.Same(heart, KeyboardShortcuts.TopPanel());
        Assert.Equal(0, rig.Sounds("click.wav"));
    }

    [Fact]
    public void Enter_starts_the_quiz_and_Esc_goes_home()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning());
        rig.Game.EnterHome();
        rig.ShowLevel(0);
        rig.Game.PressKey(Key.Enter);
        Assert.True(rig.Main.GamePartObject!.ActiveSelf);
        Assert.False(GameLevelPanel.Instance!.Node.ActiveSelf);

        // The quiz screen is switched off by hand so that the second half starts from the level
        // panel alone.
        rig.Main.GamePartObject.SetActive(false);
        rig.ShowLevel(2);
        rig.Game.PressKey(Key.Escape);
        Assert.False(GameLevelPanel.Instance.Node.ActiveSelf);
        Assert.True(rig.Main.LoadHomePartObject!.ActiveSelf);
    }
}
