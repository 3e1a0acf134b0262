/*
 * Draws one row of the review table, as a fixed-height card. Build lays out the labels once with
 * empty text, and Fill writes a question into them. The table hands cells back for reuse, so a
 * cell may be filled many times with different questions.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Content;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Learning;

/// <summary>One missed question in the review list: the question, its right answer, the subject and why.</summary>
public sealed class ReviewCell : UITableViewCell
{
    /// <summary>
    /// Serves as both the node's preferred height and the row height ReviewPanel reports to the
    /// table, so the two cannot drift apart.
    /// </summary>
    public const float Height = 230f;

    private static readonly Color AnswerGreen = Color.Hex("#1E8A52");

    public Label? QuestionText { get; set; }
    public Label? AnswerText { get; set; }
    public Label? SubjectText { get; set; }
    public Label? ExplainText { get; set; }

    /// <summary>
    /// Writes each label even when the question lacks that part, because a reused cell would
    /// otherwise keep the previous row's text.
    /// </summary>
    public void Fill(LevelItem question)
    {
        if (QuestionText != null) QuestionText.Text = question.Question ?? "";
        // The right answer is stored first in the list; the other answers are not shown here.
        if (AnswerText != null) AnswerText.Text = question.Answer.Count > 0 ? question.Answer[0] : "";
        var subject = QuestionSubjects.IndexOf(question.Subject);
        if (SubjectText != null) SubjectText.Text = subject >= 0 ? Ui.Text(QuestionSubjects.CaptionKey(subject)) : "";
        if (ExplainText != null) ExplainText.Text = question.Explain ?? "";
    }

    public static ReviewCell Build(Node parent, float width)
    {
        var node = Ui.Node(parent, "ReviewCell", new Vector2(width, Height));
        node.AddComponent(new LayoutElement { PreferredHeight = Height });
        // The card is 12 shorter than the row and centred in it, which leaves a gap of 6 above and
        // below, so 12 between neighbouring cards.
        Ui.Rect(node, "Card", new Vector2(width, Height - 12f), Vector2.Zero, Palette.Lilac.WithAlpha(0.08f));
        var inner = width - 40f;
        var cell = node.AddComponent(new ReviewCell());
        cell.SubjectText = Ui.Label(node, "SubjectText", "", Palette.Small - 4f, new Vector2(inner, 28f), new Vector2(0f, 90f),
            Palette.Lilac, LayoutDirection.Align(TextAlign.Left), bold: true);
        cell.QuestionText = Ui.Label(node, "QuestionText", "", Palette.Small, new Vector2(inner, 64f), new Vector2(0f, 46f),
            Palette.Ink, LayoutDirection.Align(TextAlign.Left), bold: true, wrap: true);
        // With a width of 600, inner is 560: the tick covers -280 to -250, and the answer, 516
        // wide around 22, runs from -236 to 280, the same outer edge as the other labels.
        Ui.Icon(node, "Tick", "check", 30f, LayoutDirection.At(-inner / 2f + 15f, -4f));
        cell.AnswerText = Ui.Label(node, "AnswerText", "", Palette.Small, new Vector2(inner - 44f, 34f), LayoutDirection.At(22f, -4f),
            AnswerGreen, LayoutDirection.Align(TextAlign.Left), bold: true);
        cell.ExplainText = Ui.Label(node, "ExplainText", "", Palette.Small - 4f, new Vector2(inner, 70f), new Vector2(0f, -62f),
            Palette.Ink, LayoutDirection.Align(TextAlign.Left), wrap: true);
        return cell;
    }
}
