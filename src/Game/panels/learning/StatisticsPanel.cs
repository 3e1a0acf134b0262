/*
 * Shows totals from play and one bar per subject. Template builds the rows once, with empty
 * figures and full-width bars. ShowPanel then reads the statistics into a reused object, writes
 * the texts, sizes the bars and only then shows the panel. Rows are matched by index alone:
 * figures follow FigureKeys, and subjects follow QuestionSubjects.Keys.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Content;
using Lantern.Game.Widgets;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Learning;

/// <summary>
/// The player's figures from play, and per subject the share of right answers as bars. Written
/// once per showing; nothing moves while it is open.
/// </summary>
public sealed class StatisticsPanel : ClockHoldingPanel<StatisticsPanel>
{
    /// <summary>
    /// The order is a contract: ShowPanel writes the values by number, 0 to 4, and Template makes
    /// one row per key. Moving or adding a key means changing the SetValue calls too.
    /// </summary>
    public static readonly string[] FigureKeys =
        { "lq_stat_answered", "lq_stat_right_share", "lq_stat_levels_won", "lq_stat_best_streak", "lq_stat_average_time" };

    private const float CardWidth = 660f;
    private const float BarWidth = 250f;
    /// <summary>
    /// Refilled on each showing. Without a DataManager it keeps what it last held, which is a new
    /// object's values at first.
    /// </summary>
    private readonly PlayStatistics _figures = new();

    public Label? TitleText { get; set; }
    public Label[] FigureCaptions { get; set; } = Array.Empty<Label>();
    public Label[] FigureValues { get; set; } = Array.Empty<Label>();
    public Label? SubjectTitle { get; set; }
    public Label[] SubjectCaptions { get; set; } = Array.Empty<Label>();
    public Label[] SubjectValues { get; set; } = Array.Empty<Label>();
    public Image[] SubjectBars { get; set; } = Array.Empty<Image>();
    public Button? CloseButton { get; set; }

    public override Button? MainButton => CloseButton;

    protected override Action? EscAction => OnClickCloseButton;

    public void ShowPanel()
    {
        DataManager.Instance?.ReadStatistics(_figures);
        var s = _figures;
        if (TitleText != null) TitleText.Text = Ui.Text("lq_statistics");
        for (var i = 0; i < FigureCaptions.Length; i++) FigureCaptions[i].Text = Ui.Text(FigureKeys[i]);
        SetValue(0, Number(s.Answered));
        // The second argument tells "nothing answered yet", shown as a dash, from a real share of
        // 0 %.
        SetValue(1, Percent(s.RightShare, s.Answered > 0));
        SetValue(2, Number(s.LevelsWon));
        SetValue(3, Number(s.BestStreak));
        // An average of zero means there is no time to show, so a dash stands in its place.
        SetValue(4, s.AverageSeconds > 0f
            ? Lantern.Game.Core.Utility.Text.Format(Ui.Text("lq_seconds"), s.AverageSeconds.ToString("0.0", CultureInfo.InvariantCulture))
            : "–");
        if (SubjectTitle != null) SubjectTitle.Text = Ui.Text("lq_by_subject");
        // The three subject arrays have equal length, and i is also the subject's index in the
        // statistics.
        for (var i = 0; i < SubjectBars.Length; i++)
        {
            SubjectCaptions[i].Text = Ui.Text(QuestionSubjects.CaptionKey(i));
            var answered = s.SubjectAnswered[i] > 0;
            var share = s.SubjectShare(i);
            SubjectValues[i].Text = Percent(share, answered);
            var bar = SubjectBars[i].Node;
            // A subject that was answered but has a tiny or zero share still gets a sliver: 0.02
            // gives 5, raised to 8.
            var width = MathF.Max(answered ? 8f : 0f, BarWidth * share);
            bar.Size = bar.Size with { X = width };
            // The bar is placed by its centre, so it must shift as it shrinks to stay against the
            // track's starting edge. A share of 0.6 gives a width of 150 and an offset of -125 +
            // 75 = -50, which keeps that edge at -125.
            bar.LocalPosition = bar.LocalPosition with { X = LayoutDirection.At(-BarWidth / 2f + width / 2f, 0f).X };
            // A subject with no answers shows the bare track.
            bar.SetActive(answered);
        }
        ShowHoldingClock();
    }

    public void OnClickCloseButton() => CloseReleasingClock();

    /// <summary>
    /// Ignores an index without a label, so the panel can be shown even when no value labels were
    /// assigned.
    /// </summary>
    private void SetValue(int i, string text)
    {
        if (i < FigureValues.Length) FigureValues[i].Text = text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds to whole percent, so 0.666 becomes "67 %". MathF.Round takes exact halves to the even
    /// number: 0.125 gives 12, not 13.
    /// </summary>
    private static string Percent(float share, bool any) =>
        any ? MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + " %" : "–";

    /// <summary>
    /// Builds the rows in index order and hands the arrays to the panel. Texts stay empty until
    /// ShowPanel, apart from what needs no figures.
    /// </summary>
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<StatisticsPanel>(parent, "StatisticsPanel", new Vector2(CardWidth, 1040f), new Vector2(0f, -40f));
        var back = panel.BackObject!;
        panel.TitleText = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(CardWidth - 200f, 80f), new Vector2(0f, 450f), Palette.Ink, bold: true);
        panel.CloseButton = Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(CardWidth / 2f - 56f, 464f));
        panel.CloseButton.OnClick.AddListener(panel.OnClickCloseButton);

        var captions = new Label[FigureKeys.Length];
        var values = new Label[FigureKeys.Length];
        for (var i = 0; i < FigureKeys.Length; i++)
        {
            // The five rows sit at 350 down to 102, in steps of 62. Captions end at 110, where the
            // values begin.
            var y = 350f - i * 62f;
            captions[i] = Ui.Label(back, "Figure" + i, "", Palette.Small + 2f, new Vector2(400f, 52f), LayoutDirection.At(-90f, y),
                Palette.Ink, LayoutDirection.Align(TextAlign.Left), bold: true);
            values[i] = Ui.Label(back, "Value" + i, "", Palette.Body, new Vector2(180f, 52f), LayoutDirection.At(200f, y),
                Palette.Lilac, LayoutDirection.Align(TextAlign.Right), bold: true);
        }
        panel.FigureCaptions = captions;
        panel.FigureValues = values;

        panel.SubjectTitle = Ui.Label(back, "SubjectTitle", "", Palette.Body, new Vector2(CardWidth - 80f, 52f), new Vector2(0f, 20f),
            Palette.Violet, bold: true);
        var n = QuestionSubjects.Keys.Length;
        var subjectCaptions = new Label[n];
        var subjectValues = new Label[n];
        var bars = new Image[n];
        for (var i = 0; i < n; i++)
        {
            // Rows step down by 52 from -40. Nine subjects fit on the card of 1040; a tenth,
            // centred at -508, would reach -530, past the bottom edge at -520.
            var y = -40f - i * 52f;
            subjectCaptions[i] = Ui.Label(back, "Subject" + i, "", Palette.Small, new Vector2(190f, 44f), LayoutDirection.At(-200f, y),
                Palette.Ink, LayoutDirection.Align(TextAlign.Left));
            var track = Ui.Rect(back, "Track" + i, new Vector2(BarWidth, 28f), LayoutDirection.At(40f, y), Palette.Lilac.WithAlpha(0.18f)).Node;
            // A child of the track and centred in it, so the offsets ShowPanel computes are
            // measured from the track's middle, not the card's.
            bars[i] = Ui.Rect(track, "Bar", new Vector2(BarWidth, 28f), Vector2.Zero, Palette.Lilac);
            subjectValues[i] = Ui.Label(back, "SubjectValue" + i, "", Palette.Small, new Vector2(90f, 44f), LayoutDirection.At(240f, y),
                Palette.Violet, LayoutDirection.Align(TextAlign.Right), bold: true);
        }
        panel.SubjectCaptions = subjectCaptions;
        panel.SubjectValues = subjectValues;
        panel.SubjectBars = bars;
        return panel.Node;
    }
}
