/*
 * Gives the settings panel its language arrows and four comfort switches. Keys and pill clicks
 * both end in OnClickComfort, which flips a value in DataManager and has ShowComfort redraw the
 * pills from it. An option is known by its index, 0 to 3, which must mean the same in ComfortKeys,
 * OnClickComfort, ComfortState and the built arrays. Until BuildComfort has run the arrays are
 * empty and the redraw loops do nothing.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Locale;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.System;

// The language picker and the comfort options: each stored and applied at once.
// Keys while the panel is on top: 1-4 flip the options; the focus ring reaches the language arrows.
public sealed partial class SettingPanel : IPanelKeys
{
    /// <summary>
    /// The length sets how many pills are built and which indexes OnClickComfort accepts. A fifth
    /// entry would also need a case in OnClickComfort and ComfortState, a key in OnKey, and a new
    /// place, since index 4 would land on top of index 2.
    /// </summary>
    public static readonly string[] ComfortKeys = { "lq_relaxed_timing", "lq_larger_text", "lq_reduced_motion", "lq_reveal_marks" };

    private const float ComfortHeight = 236f;
    private static readonly Vector2 ComfortPill = new(284f, 96f);

    /// <summary>Relaxed timing, larger text, reduced motion, reveal marks: the four switches, in key order 1-4.</summary>
    public Button[] ComfortButtons { get; set; } = Array.Empty<Button>();
    public Label[] ComfortTexts { get; set; } = Array.Empty<Label>();
    public Node[] ComfortOn { get; set; } = Array.Empty<Node>();

    public Button? LanguagePrev { get; set; }
    public Button? LanguageNext { get; set; }

    /// <summary>
    /// True means the key belongs to this panel, even if no DataManager exists and nothing was
    /// flipped; other keys return false.
    /// </summary>
    public bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Alpha1 or Key.Keypad1: OnClickComfort(0); return true;
            case Key.Alpha2 or Key.Keypad2: OnClickComfort(1); return true;
            case Key.Alpha3 or Key.Keypad3: OnClickComfort(2); return true;
            case Key.Alpha4 or Key.Keypad4: OnClickComfort(3); return true;
            default: return false;
        }
    }

    /// <summary>The next (+1) or previous (-1) of the eleven languages, at once.</summary>
    public void OnClickLanguage(int by)
    {
        DialogLayout.Click();
        var current = LocalizationController.Instance?.CurrentLanguageType ?? LanguageType.English;
        // Step wraps round the list. Apply returns false if the language did not change, and then
        // the captions are left as they are.
        if (!LanguageSwitch.Apply(World, LanguageSwitch.Step(current, by))) return;
        // Apply only exchanges labels that show a text of the old set; the language's own name
        // comes from LanguageNames and has to be written here.
        WriteTexts();
    }

    public void OnClickComfort(int which)
    {
        var data = DataManager.Instance;
        if (data == null || which < 0 || which >= ComfortKeys.Length) return;
        switch (which)
        {
            case 0: data.RelaxedTiming = !data.RelaxedTiming; break;
            case 1:
                data.LargerText = !data.LargerText;
                // A question on screen under the panel changes size now.
                GameQuestionPart.Instance?.ApplyTextSize();
                GameAnswerPart.Instance?.ApplyTextSize();
                break;
            case 2: data.ReducedMotion = !data.ReducedMotion; break;
            case 3: data.RevealMarks = !data.RevealMarks; break;
        }
        // Redrawn from the stored values rather than toggled, so the pills cannot drift from
        // DataManager.
        ShowComfort();
        DialogLayout.Click();
    }

    /// <summary>Whether each option is on; the pill changes colour and carries a tick when on.</summary>
    public static bool ComfortState(int which) => DataManager.Instance is { } d && which switch
    {
        0 => d.RelaxedTiming,
        1 => d.LargerText,
        2 => d.ReducedMotion,
        3 => d.RevealMarks,
        _ => false,
    };

    private void ShowComfort()
    {
        for (var i = 0; i < ComfortButtons.Length; i++)
        {
            var on = ComfortState(i);
            // The tick array is set separately from the buttons, so its length is checked on its
            // own.
            if (i < ComfortOn.Length) ComfortOn[i].SetActive(on);
            if (ComfortButtons[i].Node.GetComponent<Image>() is { } image)
                image.Sprite = Ui.Sliced(Node, on ? "button_green" : "button_grey", ComfortPill.Y / 2f);
        }
    }

    private void WriteComfortTexts()
    {
        for (var i = 0; i < ComfortTexts.Length && i < ComfortKeys.Length; i++) ComfortTexts[i].Text = Ui.Text(ComfortKeys[i]);
    }

    // The card of the four options, under the settings card.
    private static void BuildComfort(SettingPanel panel, Node back, float backHeight)
    {
        // Placed below the settings card: half that card's height, a gap of 14, then half its own
        // 236. A card 800 high gives -400 - 14 - 118 = -532.
        var card = Ui.Image(back, "Comfort", "panel", new Vector2(CardWidth, ComfortHeight),
            new Vector2(0f, -backHeight / 2f - 14f - ComfortHeight / 2f), Ui.Border).Node;
        var buttons = new Button[ComfortKeys.Length];
        var texts = new Label[ComfortKeys.Length];
        var ons = new Node[ComfortKeys.Length];
        for (var i = 0; i < ComfortKeys.Length; i++)
        {
            // Even indexes take the first column and odd ones the second, at 142 + 6 = 148 from
            // the middle; the rows sit at 48 + 6 = 54 above and below. That leaves 12 between
            // pills both ways.
            var x = (i % 2 == 0 ? -1f : 1f) * (ComfortPill.X / 2f + 6f);
            var y = i < 2 ? ComfortPill.Y / 2f + 6f : -ComfortPill.Y / 2f - 6f;
            var button = Ui.Button(card, "Comfort" + i, "button_grey", null, ComfortPill, LayoutDirection.At(x, y));
            // A copy for the listener: the loop variable is shared, so each pill would otherwise
            // send 4, which OnClickComfort rejects.
            var which = i;
            button.OnClick.AddListener(() => panel.OnClickComfort(which));
            Ui.Label(button.Node, "Key", (i + 1).ToString(global::System.Globalization.CultureInfo.InvariantCulture), Palette.Small,
                new Vector2(30f, 30f), LayoutDirection.At(-ComfortPill.X / 2f + 26f, 0f), Palette.Ink.WithAlpha(0.6f), bold: true);
            // The width of 284 - 104 = 180 leaves room for the key number on one side and the tick
            // on the other. WriteComfortTexts fills in the caption.
            texts[i] = Ui.Label(button.Node, "Text", "", Palette.Small, new Vector2(ComfortPill.X - 104f, ComfortPill.Y - 16f),
                LayoutDirection.At(-6f, 0f), Palette.Ink, bold: true, wrap: true);
            ons[i] = Ui.Icon(button.Node, "On", "check", 40f, LayoutDirection.At(ComfortPill.X / 2f - 30f, 0f)).Node;
            ons[i].SetActive(false);
            buttons[i] = button;
        }
        panel.ComfortButtons = buttons;
        panel.ComfortTexts = texts;
        panel.ComfortOn = ons;
    }

    /// <summary>
    /// The x given here is used as a plain screen position, without LayoutDirection, so the caller
    /// has to resolve the writing direction first.
    /// </summary>
    private static Button Arrow(Node row, string name, float x, float rotation)
    {
        var button = Ui.Button(row, name, "button_cyan", null, new Vector2(64f, 64f), new Vector2(x, 0f));
        Ui.Icon(button.Node, "Icon", "play", 36f).Node.Rotation = rotation;
        return button;
    }

    // Arrows either side of the language's name.
    private static void BuildLanguageArrows(SettingPanel panel, Node row)
    {
        // LanguageName has to be assigned before this runs; without it the arrows are still built,
        // but no label is resized or centred between them.
        if (panel.LanguageName is { } name)
        {
            name.Node.Size = new Vector2(RowWidth / 2f - 140f, 72f);
            name.Node.LocalPosition = new Vector3(LayoutDirection.At(RowWidth / 4f + 8f, 0f), 0f);
            name.Align = TextAlign.Center;
        }
        // The arrows point where they stand on screen, in either writing direction.
        var centre = LayoutDirection.At(RowWidth / 4f + 8f, 0f).X;
        // The centre is already resolved for the writing direction, so subtracting 98 stays on the
        // left of the name. The half turn makes the icon point the opposite way from the next
        // arrow.
        var prev = Arrow(row, "LanguagePrev", centre - 98f, 180f);
        prev.OnClick.AddListener(() => panel.OnClickLanguage(-1));
        var next = Arrow(row, "LanguageNext", centre + 98f, 0f);
        next.OnClick.AddListener(() => panel.OnClickLanguage(1));
        panel.LanguagePrev = prev;
        panel.LanguageNext = next;
    }
}
