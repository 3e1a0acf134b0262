/*
 * Switches the game from English to French in settings during a level, then checks the texts, the
 * next question and the next start. Expected texts come from GameTestHostText, which looks a key
 * up in the language current at that moment, so the order of lookup and switch matters. The stored
 * pick reaches the second rig through LearningFlowTests.NextStart. A separate theory checks the
 * picker's wrap at both ends.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;

namespace Lantern.Game.Tests.Learning;

/// <summary>The language picked in settings: everything switches at once, the attempt stays, the pick is kept.</summary>
public sealed class LanguagePickFlowTests
{
    [Fact]
    public void Picking_French_mid_level_switches_texts_and_the_next_question_and_a_restart_keeps_it()
    {
        Action<Lantern.Engine.Platform.PreferenceStore> carried;
        using (var rig = new FlowRig())
        {
            rig.Game.ClickButton("PlayButton");
            var level = rig.AtLevelPanel();
            rig.PlayRight();
            Assert.Equal(1, rig.Main.orderNumber);
            // Kept from before the switch, to prove later that the French caption really differs.
            var englishReward = GameTestHostText("lq_level_reward");
            Assert.Contains(englishReward, rig.Game.VisibleTexts());

            rig.Game.ClickButton("SettingButton"); // the header's back button: home
            rig.Settle();
            rig.Game.ClickButton("SettingButton");
            rig.WaitFor(() => FlowRig.Shown(SettingPanel.Instance), "the settings panel");
            rig.Settle();
            var panel = SettingPanel.Instance!;
            Assert.Equal("English", panel.LanguageName!.Text);

            rig.Game.Click(panel.LanguageNext!.Node);
            rig.Game.Step();
            Assert.Equal(LanguageType.French, LocalizationController.Instance!.CurrentLanguageType);
            // An absent key would read as -1, so this also proves that the pick was written and
            // not just applied.
            Assert.Equal((int)LanguageType.French, rig.Game.Prefs.GetInt(PrefKeys.LanguageType, -1));
            Assert.Equal("Français", panel.LanguageName.Text);
            Assert.Equal(GameTestHostText("set_5"), panel.TitleText!.Text);
            Assert.NotEqual("English", GameTestHostText("set_5"));
            // A caption written when a hidden panel was built follows too.
            Assert.Equal(GameTestHostText("lq_level_reward"), level.Node.FindDeep("RewardCaption")!.GetComponent<Lantern.Engine.UI.Label>()!.Text);
            // Without this, the caption check above would also pass if both languages had the same
            // text.
            Assert.NotEqual(englishReward, GameTestHostText("lq_level_reward"));

            // Back and forth.
            rig.Game.Click(panel.LanguagePrev!.Node);
            // Checked with no frame stepped after the click: the switch happens inside the click
            // itself.
            Assert.Equal(LanguageType.English, LocalizationController.Instance.CurrentLanguageType);
            rig.Game.Click(panel.LanguageNext!.Node);
            Assert.Equal(LanguageType.French, LocalizationController.Instance.CurrentLanguageType);
            rig.Game.PressKey(Key.Escape);
            rig.Settle();

            // The drawing goes on where it was (the record is shared), from the French list.
            Assert.Equal(1, rig.LastDrawn);
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            rig.Game.ClickButton("QuizButton");
            rig.Armed();
            // Loaded afresh from the built-in content, so the expected question doesn't come from
            // the quiz under test. Level 1 was the last one drawn, so level 2 must come next.
            var french = Lantern.Game.Content.BuiltInContent.LoadGameLevelAsset(LanguageType.French)!.LevelList;
            Assert.Equal(french.Single(q => q.LevelID == 2).Question, rig.Question);
            carried = LearningFlowTests.NextStart(rig);
        }
        using (var rig = new FlowRig(carried))
        {
            Assert.Equal(LanguageType.French, LocalizationController.Instance!.CurrentLanguageType);
        }
    }

    /// <summary>
    /// English and Turkey are the two ends: one step back from English gives Turkey, and one step
    /// on from Turkey gives English again.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, 1, LanguageType.French)]
    [InlineData(LanguageType.English, -1, LanguageType.Turkey)]
    [InlineData(LanguageType.Turkey, 1, LanguageType.English)]
    public void The_picker_goes_round_the_eleven(LanguageType from, int by, LanguageType to) =>
        Assert.Equal(to, Lantern.Game.Panels.System.LanguageSwitch.Step(from, by));

    private static string GameTestHostText(string key) => Lantern.Game.Tests.Support.GameTestHost.Text(key);
}
