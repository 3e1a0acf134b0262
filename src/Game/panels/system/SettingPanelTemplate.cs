/*
 * Builds the node tree of the settings dialog in code and wires it to the panel component.
 * Template creates the panel, hangs each row under its back node, stores the labels and nodes that
 * change later in the panel's properties, and attaches the click handlers. Captions are created
 * empty, so the text has to be written through those stored labels afterwards. Switch and
 * RowCaption keep the rows aligned to the same edges.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.System;

public sealed partial class SettingPanel
{
    /// <summary>
    /// The row is 40 units narrower than the card on each side: (620 - 540) / 2.
    /// </summary>
    private const float CardWidth = 620f;
    private const float RowWidth = 540f;

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<SettingPanel>(parent, "SettingPanel", new Vector2(CardWidth, 780f));
        var back = panel.BackObject!;
        panel.CoinImage = Ui.Icon(back, "CoinImage", "settings", 64f, LayoutDirection.At(-CardWidth / 2f + 56f, 334f));
        panel.TitleText = DialogLayout.Title(back, "TitleText", 334f, CardWidth - 2 * 104f);
        panel.CloseButton = DialogLayout.CloseButton(back);
        panel.CloseButton.OnClick.AddListener(panel.OnClickCloseButton);

        var music = Switch(back, "Music", 210f, "music_on", "music_off", out var musicText, out var musicOn, out var musicOff);
        panel.MusicText = musicText;
        panel.MusicOn = musicOn;
        panel.MusicOff = musicOff;
        music.OnClick.AddListener(panel.OnClickMusicButton);

        var sound = Switch(back, "Sound", 96f, "sound_on", "sound_off", out var soundText, out var soundOn, out var soundOff);
        panel.SoundText = soundText;
        panel.SoundOn = soundOn;
        panel.SoundOff = soundOff;
        sound.OnClick.AddListener(panel.OnClickSoundButton);

        var language = Ui.Node(back, "LanguageRow", new Vector2(RowWidth, 88f), new Vector2(0f, -18f));
        panel.LanguageText = RowCaption(language, "LanguageText", RowWidth / 2f);
        // Caption and name each get half the row less one pad. The caption ends one pad before the
        // centre and the name starts one pad after it, so long texts have a gap of two pads
        // between their boxes.
        panel.LanguageName = Ui.Label(language, "LanguageName", "", Palette.Body, new Vector2(RowWidth / 2f - Ui.Pad, 72f),
            LayoutDirection.At(RowWidth / 4f + Ui.Pad / 2f, 0f), Palette.Violet, LayoutDirection.Align(TextAlign.Right), bold: true);
        BuildLanguageArrows(panel, language);

        var rate = DialogLayout.IconPill(back, "RateButton", "button_gold", "rate", new Vector2(RowWidth, 100f), new Vector2(0f, -150f),
            out var rateText);
        panel.RateText = rateText;
        panel.RateButton = rate.Node;
        rate.OnClick.AddListener(panel.OnClickRateButton);

        var buttons = Ui.Node(back, "SettingButtons", new Vector2(RowWidth, 100f), new Vector2(0f, -280f));
        panel.SettingButtons = buttons;
        // Two pills and one pad fill the row exactly. Centres at plus and minus (half.X + Ui.Pad)
        // / 2 put the outer edges at 270, the row's own edge, and leave one pad in the middle.
        var half = new Vector2((RowWidth - Ui.Pad) / 2f, 96f);
        var feedback = DialogLayout.IconPill(buttons, "FeedbackButton", "button_cyan", "mail", half, LayoutDirection.At(-(half.X + Ui.Pad) / 2f, 0f),
            out var feedbackText, 30f);
        panel.FeedbackText = feedbackText;
        feedback.OnClick.AddListener(panel.OnClickFeedbackButton);
        var quit = DialogLayout.Pill(buttons, "QuitGameButton", "button_coral", half, LayoutDirection.At((half.X + Ui.Pad) / 2f, 0f), out var quitText, 30f);
        panel.QuitText = quitText;
        quit.OnClick.AddListener(panel.OnClickQuitGameButton);

        // This row spans y -250 to -150, which overlaps both the rate button (-200 to -100) and
        // SettingButtons (-330 to -230). Whoever shows it has to hide those two, which is why all
        // three nodes are kept on the panel.
        var game = Ui.Node(back, "GameButtons", new Vector2(RowWidth, 100f), new Vector2(0f, -200f));
        panel.GameButtons = game;
        var resume = DialogLayout.Pill(game, "ResumeButton", "button_green", half, LayoutDirection.At(-(half.X + Ui.Pad) / 2f, 0f), out var resumeText, 30f);
        panel.ResumeText = resumeText;
        resume.OnClick.AddListener(panel.OnClickResumeButton);
        var home = DialogLayout.Pill(game, "ReturnButton", "button_grey", half, LayoutDirection.At((half.X + Ui.Pad) / 2f, 0f), out var homeText, 30f);
        panel.ReturnText = homeText;
        home.OnClick.AddListener(panel.OnClickReturnButon);
        game.SetActive(false);
        // The height repeats the one given to Ui.Panel above; change both together.
        BuildComfort(panel, back, 780f);
        return panel.Node;
    }

    // A row with its caption at the reading start and an on/off pill at its end holding both pictures.
    private static Button Switch(Node back, string name, float y, string onSprite, string offSprite,
        out Label caption, out Node on, out Node off)
    {
        var row = Ui.Node(back, name + "Row", new Vector2(RowWidth, 96f), new Vector2(0f, y));
        caption = RowCaption(row, name + "Text", RowWidth - 160f);
        // The centre sits half the button's width (68) inside the row's end, so the button covers
        // x 134 to 270. The caption's box stops at 110 less a pad, clear of it.
        var button = Ui.Button(row, name + "Button", "button_cyan", null, new Vector2(136f, 88f), LayoutDirection.At(RowWidth / 2f - 68f, 0f));
        on = Ui.Icon(button.Node, name + "On", onSprite, 60f).Node;
        off = Ui.Icon(button.Node, name + "Off", offSprite, 60f).Node;
        // Both pictures lie on the same spot, so only one may be active; the switch starts out
        // showing on.
        off.SetActive(false);
        return button;
    }

    /// <summary>
    /// The box is placed by its centre, so half its width is added to the row's start at -270 to
    /// keep captions of any width flush with that edge.
    /// </summary>
    private static Label RowCaption(Node row, string name, float width) =>
        Ui.Label(row, name, "", Palette.Body, new Vector2(width - Ui.Pad, 72f), LayoutDirection.At(-RowWidth / 2f + (width - Ui.Pad) / 2f, 0f),
            Palette.Ink, LayoutDirection.Align(TextAlign.Left), bold: true);
}
