using System.Globalization;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Content;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// What the outcome panels share: the player state and tuning, sounds, and the ways they hand
/// the player on to one another and back to the quiz. Every step tolerates a missing scene root,
/// quiz or panel: a flow that cannot go on stops quietly rather than crash.
/// </summary>
internal static class OutcomeFlow
{
    public static DataManager? Data => DataManager.Instance;

    public static GameDefaultAsset? Tuning => DataManager.Instance?.CurrentGameDefaultAsset;

    public static void Play(AudioEffect effect) => AudioManager.Instance?.PlaySound(effect);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"3/10": whole floats print without decimals.</summary>
    public static string Progress(float value, float max) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, max);

    /// <summary>
    /// A new question at the current position. The quiz screen is hidden while a failure panel is
    /// up, so it is switched back on first; the scene root does both and keeps the position.
    /// </summary>
    public static void RestartQuiz()
    {
        var root = SceneRoot.Instance;
        if (root != null) root.ShowGamePart(-1);
        else GamePart.Instance?.InitGamePartInfo();
    }

    public static void HideQuizScreen() => GamePart.Instance?.Node.SetActive(false);

    /// <summary>The level panel: the scene's own object when it has one, else the usual opening.</summary>
    public static GameLevelPanel? LevelPanel()
    {
        var root = SceneRoot.Instance;
        if (root == null) return GameLevelPanel.Instance;
        if (root.GameLevelPanel != null)
        {
            root.GameLevelPanel.SetActive(true);
            return root.GameLevelPanel.GetComponent<GameLevelPanel>();
        }
        return root.OpenPanel(PanelKind.GameLevel, GameLevelPanel.Instance);
    }

    public static GameSuccessPanel? SuccessPanel()
    {
        var root = SceneRoot.Instance;
        if (root == null) return GameSuccessPanel.Instance;
        if (root.GameSuccessPanel != null)
        {
            root.GameSuccessPanel.SetActive(true);
            return root.GameSuccessPanel.GetComponent<GameSuccessPanel>();
        }
        return root.OpenPanel(PanelKind.GameSuccess, GameSuccessPanel.Instance);
    }

    public static GameFailPanel? FailPanel()
    {
        var root = SceneRoot.Instance;
        if (root == null) return GameFailPanel.Instance;
        if (root.GameFailPanel != null)
        {
            root.GameFailPanel.SetActive(true);
            return root.GameFailPanel.GetComponent<GameFailPanel>();
        }
        return root.OpenPanel(PanelKind.GameFail, GameFailPanel.Instance);
    }

    /// <summary>
    /// The chapter gift of ten won levels, with the double offer; opened only while it is due,
    /// so it is paid once. False when nothing opened.
    /// </summary>
    public static bool OpenChapterGift()
    {
        if (Data is not { ChapterGiftDue: true }) return false;
        var panel = SceneRoot.Instance?.OpenPanel(PanelKind.ChapterGift, ChapterGiftPanel.Instance);
        if (panel == null) return false;
        panel.ShowPanel(true, true, null);
        return true;
    }

    /// <summary>A line on the scene's tip bar, from the text sets.</summary>
    public static void Tip(string key) => SceneRoot.Instance?.ShowTipsPart(Ui.Text(key));

    /// <summary>A press the coins do not cover: says so and offers the free coins video.</summary>
    public static void ShortOfCoins()
    {
        Tip("lq_short_coins");
        SceneRoot.Instance?.OpenPanel(PanelKind.FreeCoin, FreeCoinPanel.Instance)?.ShowFreeCoinPanel();
    }

    /// <summary>A press the diamonds do not cover: says so and offers the free diamonds video.</summary>
    public static void ShortOfDiamonds()
    {
        Tip("lq_short_diamonds");
        SceneRoot.Instance?.OpenPanel(PanelKind.FreeDiamond, FreeDiamondPanel.Instance)?.ShowPanel();
    }

    public static void OpenRate() =>
        SceneRoot.Instance?.OpenPanel(PanelKind.Rate, RatePanel.Instance)?.ShowRatePanel();

    /// <summary>True when the button exists, is shown and would take a press.</summary>
    public static bool Usable(Button? button) =>
        button != null && button.Node.ActiveInHierarchy && button.IsInteractable();
}
