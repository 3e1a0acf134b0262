using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// What the last question teaches, on a panel the player already waits on: "Did you know…" and
/// the explanation after a right answer, "The answer was …" and the explanation after a miss.
/// A card under the panel's box; it never holds up play.
/// </summary>
public sealed class AnswerNote : Component
{
    public const string DidYouKnowKey = "lq_did_you_know";
    public const string AnswerWasKey = "lq_answer_was";

    public Label? TitleText { get; set; }
    public Label? ExplainText { get; set; }

    /// <summary>After a right answer: the explanation, or nothing when the question has none.</summary>
    public void ShowAfterRight()
    {
        var quiz = GamePart.Instance;
        var question = quiz is { LastAnswerRight: true } ? quiz.CurrentQuestion : null;
        var explain = ExplainOf(question);
        if (explain == null)
        {
            Node.SetActive(false);
            return;
        }
        Fill(Ui.Text(DidYouKnowKey), explain);
    }

    /// <summary>After a wrong answer or a time-out: the right answer, then the explanation when there is one.</summary>
    public void ShowAfterMiss()
    {
        var quiz = GamePart.Instance;
        var question = quiz is { LastAnswerRight: false } ? quiz.CurrentQuestion : null;
        if (question == null || question.Answer.Count == 0 || string.IsNullOrWhiteSpace(question.Answer[0]))
        {
            Node.SetActive(false);
            return;
        }
        Fill(Utility.Text.Format(Ui.Text(AnswerWasKey), question.Answer[0]), ExplainOf(question));
    }

    private void Fill(string title, string? explain)
    {
        if (TitleText != null) TitleText.Text = title;
        if (ExplainText != null)
        {
            ExplainText.Text = explain ?? "";
            ExplainText.Node.SetActive(explain != null);
        }
        // Alone, the title sits on a card of one line that keeps the full card's top edge.
        var full = explain != null;
        if (TitleText != null)
            TitleText.Node.LocalPosition = TitleText.Node.LocalPosition with { Y = full ? _titleY : 0f };
        var height = full ? _fullSize.Y : TitleOnlyHeight;
        Node.Size = _fullSize with { Y = height };
        Node.LocalPosition = Node.LocalPosition with { Y = _fullCentreY + (_fullSize.Y - height) / 2f };
        Node.SetActive(true);
    }

    private const float TitleOnlyHeight = 76f;
    private float _titleY;
    private Vector2 _fullSize;
    private float _fullCentreY;

    private static string? ExplainOf(LevelItem? question) =>
        string.IsNullOrWhiteSpace(question?.Explain) ? null : question.Explain;

    /// <summary>The card, hidden, centred at <paramref name="position"/> under the panel's box.</summary>
    public static AnswerNote Build(Node back, Vector2 size, Vector2 position)
    {
        var card = Ui.Image(back, "AnswerNote", "panel", size, position, Ui.Border).Node;
        var note = card.AddComponent(new AnswerNote());
        const float pad = 24f;
        const float titleHeight = 40f;
        note._titleY = size.Y / 2f - pad / 2f - titleHeight / 2f;
        note._fullSize = size;
        note._fullCentreY = position.Y;
        note.TitleText = Ui.Label(card, "TitleText", "", Palette.Small, new Vector2(size.X - 2 * pad, titleHeight),
            new Vector2(0f, note._titleY), Palette.Lilac, bold: true);
        var bodyHeight = size.Y - titleHeight - pad * 1.5f;
        note.ExplainText = Ui.Label(card, "ExplainText", "", Palette.Small, new Vector2(size.X - 2 * pad, bodyHeight),
            new Vector2(0f, note._titleY - titleHeight / 2f - bodyHeight / 2f), Palette.Ink, wrap: true);
        card.SetActive(false);
        return note;
    }
}
