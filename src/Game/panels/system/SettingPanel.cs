using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Locale;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.System;

/// <summary>
/// Music and sound switches, the language in use, rating, a feedback mail and leaving: resume,
/// back home or quit the game. The scene clock stands still while it is open.
/// </summary>
public sealed partial class SettingPanel : ClockHoldingPanel<SettingPanel>
{
    private bool? _shownMusic;
    private bool? _shownSound;

    public Label? TitleText { get; set; }
    public Label? MusicText { get; set; }
    public Label? SoundText { get; set; }
    public Label? RateText { get; set; }
    public Label? LanguageText { get; set; }
    public Label? LanguageName { get; set; }
    public Label? FeedbackText { get; set; }
    public Label? QuitText { get; set; }
    public Label? ResumeText { get; set; }
    public Label? ReturnText { get; set; }

    public Node? MusicOff { get; set; }
    public Node? MusicOn { get; set; }
    public Node? SoundOff { get; set; }
    public Node? SoundOn { get; set; }

    public Node? RateButton { get; set; }

    /// <summary>Feedback and quit: offered on the home screen.</summary>
    public Node? SettingButtons { get; set; }

    /// <summary>Resume and back home: offered when the panel is opened from a level.</summary>
    public Node? GameButtons { get; set; }

    public Image? CoinImage { get; set; }
    public Button? CloseButton { get; set; }

    public override Button? MainButton => IfUsable(CloseButton);

    protected override Action? EscAction => OnClickCloseButton;

    // The switches also flip by keyboard (M and S) while the panel is open.
    protected override void Update()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        if (_shownMusic != audio.MusicStatus) InitMusicButton();
        if (_shownSound != audio.SoundStatus) InitSoundButton();
    }

    public void ShowSettingPanel(bool isHome)
    {
        WriteTexts();

        DialogLayout.Show(RateButton, isHome);
        DialogLayout.Show(SettingButtons, isHome);
        DialogLayout.Show(GameButtons, !isHome);
        InitMusicButton();
        InitSoundButton();

        ShowHoldingClock();
    }

    public void InitMusicButton()
    {
        var on = AudioManager.Instance?.MusicStatus ?? true;
        _shownMusic = on;
        MusicOff?.SetActive(!on);
        MusicOn?.SetActive(on);
    }

    public void InitSoundButton()
    {
        var on = AudioManager.Instance?.SoundStatus ?? true;
        _shownSound = on;
        SoundOff?.SetActive(!on);
        SoundOn?.SetActive(on);
    }

    public void OnClickCloseButton() => CloseReleasingClock();

    public void OnClickResumeButton() => OnClickCloseButton();

    public void OnClickMusicButton()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.MusicStatus = !audio.MusicStatus;
        InitMusicButton();
        DialogLayout.Click();
    }

    // The click comes after the flip: switching sound off is silent, switching it on is heard.
    public void OnClickSoundButton()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.SoundStatus = !audio.SoundStatus;
        InitSoundButton();
        DialogLayout.Click();
    }

    public void OnClickRateButton()
    {
        DialogLayout.Click();
        SystemLinks.OpenStore(Node);
    }

    public void OnClickFeedbackButton()
    {
        DialogLayout.Click();
        SystemLinks.OpenFeedbackMail(Node);
    }

    /// <summary>Back home from a level; the level clock stays paused, home takes over.</summary>
    public void OnClickReturnButon()
    {
        DialogLayout.Click();
        AudioManager.Instance?.PauseMusic();
        HidePanel();
        var root = SceneRoot.Instance;
        root?.GamePartObject?.SetActive(false);
        root?.ShowHomePart();
    }

    public void OnClickQuitGameButton()
    {
        DialogLayout.Click();
        HidePanel();
        SceneRoot.Instance?.OpenPanel(PanelKind.Quit, QuitPanel.Instance)?.ShowPanel();
    }

    // Every caption from the running text set; again after a language pick.
    private void WriteTexts()
    {
        SetText(TitleText, "set_5");
        SetText(MusicText, "set_1");
        SetText(SoundText, "set_2");
        SetText(RateText, "set_3");
        SetText(LanguageText, "lq_language");
        SetText(FeedbackText, "lq_feedback");
        SetText(QuitText, "lq_quit");
        SetText(ResumeText, "lq_resume");
        SetText(ReturnText, "lq_home");
        if (LanguageName != null) LanguageName.Text = LanguageNames.Of(LocalizationController.Instance?.CurrentLanguageType ?? LanguageType.English);
        WriteComfortTexts();
        ShowComfort();
    }

    private static void SetText(Label? label, string key)
    {
        if (label != null) label.Text = Ui.Text(key);
    }
}
