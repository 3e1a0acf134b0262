/*
 * Runs two views on one card: the list of missed questions and a practice round over them.
 * ShowPanel and ShowList refill the list from DataManager; the practice button copies it into a
 * round, and AskPractice shuffles the answers of the current question onto the pills.
 * OnClickAnswer reports the pick and reveals the result, then OnClickNextButton asks the next
 * question or returns to the list. Which view is active decides the mode, and with it what back,
 * the number keys and the main button do.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Content;
using Lantern.Game.Widgets;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Learning;

/// <summary>
/// The missed questions, newest first, in a virtualized list; and practice: them one after
/// another, untimed, paying and costing nothing, the answer and why after each pick. A right
/// pick takes the question off the list.
/// </summary>
public sealed class ReviewPanel : ClockHoldingPanel<ReviewPanel>, UITableViewDataSource, IPanelKeys
{
    private const float CardWidth = 660f;
    private const float ListWidth = 600f;
    private static readonly Vector2 PillSize = new(560f, 88f);

    private readonly List<LevelItem> _missed = new();
    /// <summary>
    /// A copy of _missed taken when practice starts, so the order and length stay fixed while _at
    /// walks through it.
    /// </summary>
    private readonly List<LevelItem> _round = new();
    /// <summary>
    /// Maps a pill's slot to an index in the question's Answer list. Index 0 is the right answer,
    /// so with [1, 3, 0, 2] the third pill is right.
    /// </summary>
    private readonly List<int> _deal = new(4);
    private int _at;
    /// <summary>
    /// True from the pick until the next question is asked: it blocks a second pick and lets the
    /// next button work.
    /// </summary>
    private bool _answered;

    public Label? TitleText { get; set; }
    public UITableView? Table { get; set; }
    public Label? EmptyText { get; set; }
    public Button? PracticeButton { get; set; }
    public Button? CloseButton { get; set; }

    public Node? ListView { get; set; }
    public Node? PracticeView { get; set; }
    public Label? PracticeQuestion { get; set; }
    public Button[] PracticeAnswers { get; set; } = Array.Empty<Button>();
    /// <summary>
    /// Runs parallel to PracticeAnswers, as PracticeMarks does: the same index means the same pill,
    /// and loops bounded by PracticeAnswers.Length index all three.
    /// </summary>
    public Label[] PracticeAnswerTexts { get; set; } = Array.Empty<Label>();
    public Image[] PracticeMarks { get; set; } = Array.Empty<Image>();
    public Label? PracticeNote { get; set; }
    public Button? NextButton { get; set; }

    /// <summary>The question on show in practice; none in the list.</summary>
    public LevelItem? PracticeItem => Practising && _at < _round.Count ? _round[_at] : null;

    /// <summary>
    /// The view's active flag is the mode itself; there is no second flag to keep in step with it.
    /// </summary>
    public bool Practising => PracticeView is { ActiveSelf: true };

    /// <summary>The missed questions as listed now.</summary>
    public IReadOnlyList<LevelItem> Missed => _missed;

    /// <summary>
    /// Null while a practice question waits for its pick, so no answer is offered as the default
    /// button.
    /// </summary>
    public override Button? MainButton => Practising ? (_answered ? NextButton : null) : (_missed.Count > 0 ? PracticeButton : CloseButton);

    /// <summary>
    /// Steps back one level: from practice to the list, from the list out of the panel. Leaving
    /// mid-round drops the remaining questions, but picks already made have been reported.
    /// </summary>
    public override bool OnBack()
    {
        if (Practising) ShowList();
        else OnClickCloseButton();
        return true;
    }

    public bool OnKey(Key key)
    {
        if (!Practising) return false;
        var slot = key switch
        {
            Key.Alpha1 or Key.Keypad1 => 0,
            Key.Alpha2 or Key.Keypad2 => 1,
            Key.Alpha3 or Key.Keypad3 => 2,
            Key.Alpha4 or Key.Keypad4 => 3,
            _ => -1,
        };
        // A question with fewer than four answers hides the spare pills, and their keys are left
        // unhandled. After a pick, the keys of visible pills are still consumed, though
        // OnClickAnswer ignores them.
        if (slot < 0 || slot >= PracticeAnswers.Length || !PracticeAnswers[slot].Node.ActiveSelf) return false;
        OnClickAnswer(slot);
        return true;
    }

    /// <summary>
    /// Fills the list before the panel is shown. CloseReleasingClock is the counterpart of the last
    /// call, and both the close button and back go through it.
    /// </summary>
    public void ShowPanel()
    {
        if (TitleText != null) TitleText.Text = Ui.Text("lq_review");
        ShowList();
        ShowHoldingClock();
    }

    public void OnClickCloseButton() => CloseReleasingClock();

    public void OnClickPracticeButton()
    {
        if (_missed.Count == 0) return;
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        _round.Clear();
        _round.AddRange(_missed);
        _at = 0;
        ListView?.SetActive(false);
        PracticeView?.SetActive(true);
        AskPractice();
    }

    /// <summary>
    /// Pills and number keys both end here. PracticeItem is null outside practice, and a slot
    /// beyond the dealt answers is ignored.
    /// </summary>
    public void OnClickAnswer(int slot)
    {
        var question = PracticeItem;
        if (question == null || _answered || slot >= _deal.Count) return;
        _answered = true;
        var right = _deal[slot] == 0;
        AudioManager.Instance?.PlaySound(right ? AudioEffect.Right : AudioEffect.Wrong);
        // Only the store is told of the result; _missed and _round stay as they are, and the list
        // catches up when ShowList reads it again.
        DataManager.Instance?.ReviewAnswered(question, right);
        for (var s = 0; s < PracticeAnswers.Length; s++)
        {
            var shown = s < _deal.Count;
            var isRight = shown && _deal[s] == 0;
            var picked = s == slot;
            // The right pill is marked whatever was picked, so a wrong pick shows two marks, a
            // cross on it and a check on the right one. A right pick shows the check alone.
            var look = isRight ? "answer_right" : picked ? "answer_wrong" : "answer_neutral";
            if (PracticeAnswers[s].Node.GetComponent<Image>() is { } image) image.Sprite = Ui.Sliced(Node, look, 44f);
            // The reveal never leans on colour alone.
            PracticeMarks[s].Node.SetActive(isRight || picked);
            PracticeMarks[s].Sprite = Ui.Sprite(Node, isRight ? "check" : "close");
        }
        if (PracticeNote != null)
        {
            // Answer[0] exists here, because the guard above passed only a dealt slot, and a slot
            // is dealt only when the question has an answer.
            var head = right ? Ui.Text("lq_did_you_know") : Lantern.Game.Core.Utility.Text.Format(Ui.Text("lq_answer_was"), question.Answer[0]);
            PracticeNote.Text = string.IsNullOrWhiteSpace(question.Explain) ? head : head + "\n" + question.Explain;
            PracticeNote.Node.SetActive(true);
        }
        NextButton?.Node.SetActive(true);
    }

    public void OnClickNextButton()
    {
        if (!_answered) return;
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        _at++;
        // In a round of three, _at goes from 2 to 3 after the last question, which ends the round.
        if (_at >= _round.Count) ShowList();
        else AskPractice();
    }

    /// <summary>
    /// Needs _at to be inside _round. It resets everything the previous reveal changed, since the
    /// same four pills serve each question.
    /// </summary>
    private void AskPractice()
    {
        var question = _round[_at];
        _answered = false;
        if (PracticeQuestion != null) PracticeQuestion.Text = question.Question ?? "";
        _deal.Clear();
        // Answers beyond the number of pills are left out. The right one is at index 0, so it is
        // among those dealt.
        var count = Math.Min(question.Answer.Count, PracticeAnswers.Length);
        // Shuffles by inserting each index at a random place among those already dealt. Draws of
        // 0, 0, 2, 1 give [0], [1, 0], [1, 0, 2] and then [1, 3, 0, 2].
        for (var i = 0; i < count; i++) _deal.Insert(World.Random.Range(0, _deal.Count + 1), i);
        for (var s = 0; s < PracticeAnswers.Length; s++)
        {
            var shown = s < count;
            PracticeAnswers[s].Node.SetActive(shown);
            PracticeMarks[s].Node.SetActive(false);
            if (PracticeAnswers[s].Node.GetComponent<Image>() is { } image) image.Sprite = Ui.Sliced(Node, "answer_neutral", 44f);
            if (shown) PracticeAnswerTexts[s].Text = question.Answer[_deal[s]] ?? "";
        }
        PracticeNote?.Node.SetActive(false);
        NextButton?.Node.SetActive(false);
    }

    private void ShowList()
    {
        // Reads the store again each time, so questions answered right in practice are gone on
        // return. The empty text, the practice button and the table below all depend on this
        // count.
        DataManager.Instance?.GetReviewQuestions(_missed);
        PracticeView?.SetActive(false);
        ListView?.SetActive(true);
        if (EmptyText != null)
        {
            EmptyText.Text = Ui.Text("lq_review_empty");
            EmptyText.Node.SetActive(_missed.Count == 0);
        }
        if (PracticeButton != null)
        {
            if (PracticeButton.Node.Find("Text")?.GetComponent<Label>() is { } caption) caption.Text = Ui.Text("lq_practice");
            PracticeButton.Node.SetActive(_missed.Count > 0);
        }
        if (Table != null)
        {
            // The source must be set before the reload, which draws its row count and cells from
            // it.
            Table.DataSource = this;
            Table.ReloadData();
        }
    }

    /// <summary>
    /// Count and cells both come from _missed, so a change to that list has to be followed by
    /// ReloadData.
    /// </summary>
    public int NumberOfCellsInTableView(UITableView tableView) => _missed.Count;

    public float HeightOfCellInTableView(UITableView tableView, int index) => ReviewCell.Height;

    public UITableViewCell CellAtIndexInTableView(UITableView tableView, int index)
    {
        // Builds a new cell only when the table has none to reuse; its width matches that of the
        // table.
        var cell = tableView.DequeueReusableCell(nameof(ReviewCell)) as ReviewCell ?? ReviewCell.Build(tableView.Node, ListWidth);
        cell.Fill(_missed[index]);
        return cell;
    }

    /// <summary>
    /// Builds both views on the same card and wires the buttons. Most texts start empty, because
    /// ShowPanel, ShowList and AskPractice write them.
    /// </summary>
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<ReviewPanel>(parent, "ReviewPanel", new Vector2(CardWidth, 1080f), new Vector2(0f, -40f));
        var back = panel.BackObject!;
        panel.TitleText = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(CardWidth - 200f, 80f), new Vector2(0f, 470f), Palette.Ink, bold: true);
        panel.CloseButton = Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(CardWidth / 2f - 56f, 484f));
        panel.CloseButton.OnClick.AddListener(panel.OnClickCloseButton);

        var list = Ui.Node(back, "ListView", back.Size);
        panel.ListView = list;
        panel.Table = UITableView.Build(list, "Table", new Vector2(ListWidth, 800f), new Vector2(0f, 20f), new Padding(0f, 0f, 0f, 0f), 0f);
        panel.EmptyText = Ui.Label(list, "EmptyText", "", Palette.Body, new Vector2(ListWidth - 40f, 200f), new Vector2(0f, 120f),
            Palette.Violet, wrap: true);
        panel.PracticeButton = Ui.Button(list, "PracticeButton", "button_gold", "", new Vector2(420f, 104f), new Vector2(0f, -450f), 38f);
        panel.PracticeButton.OnClick.AddListener(panel.OnClickPracticeButton);

        var practice = Ui.Node(back, "PracticeView", back.Size);
        panel.PracticeView = practice;
        panel.PracticeQuestion = Ui.Label(practice, "PracticeQuestion", "", Palette.Body, new Vector2(ListWidth - 20f, 200f), new Vector2(0f, 320f),
            Palette.Ink, bold: true, wrap: true);
        var answers = new Button[4];
        var texts = new Label[4];
        var marks = new Image[4];
        for (var s = 0; s < 4; s++)
        {
            // Each handler needs its own copy. A for loop has a single variable, so capturing s
            // would make all four pills report 4.
            var slot = s;
            // Pills are 88 high and 100 apart, at 170, 70, -30 and -130, which leaves gaps of 12.
            var pill = Ui.Button(practice, "PracticeAnswer" + s, "answer_neutral", null, PillSize, new Vector2(0f, 170f - s * 100f));
            pill.OnClick.AddListener(() => panel.OnClickAnswer(slot));
            Ui.Label(pill.Node, "Key", (s + 1).ToString(global::System.Globalization.CultureInfo.InvariantCulture), Palette.Small,
                new Vector2(36f, 36f), LayoutDirection.At(-PillSize.X / 2f + 36f, 2f), Palette.Ink.WithAlpha(0.55f), bold: true);
            texts[s] = Ui.Label(pill.Node, "Text", "", Palette.Small + 4f, new Vector2(PillSize.X - 140f, PillSize.Y - 20f), Vector2.Zero,
                Palette.Ink, bold: true, wrap: true);
            marks[s] = Ui.Icon(pill.Node, "Mark", "check", 44f, LayoutDirection.At(PillSize.X / 2f - 40f, 2f));
            marks[s].Node.SetActive(false);
            answers[s] = pill;
        }
        panel.PracticeAnswers = answers;
        panel.PracticeAnswerTexts = texts;
        panel.PracticeMarks = marks;
        panel.PracticeNote = Ui.Label(practice, "PracticeNote", "", Palette.Small, new Vector2(ListWidth - 20f, 150f), new Vector2(0f, -290f),
            Palette.Ink, wrap: true);
        panel.NextButton = Ui.Button(practice, "NextButton", "button_gold", Ui.Text("lq_next"),
            new Vector2(360f, 96f), new Vector2(0f, -450f), 36f);
        panel.NextButton.OnClick.AddListener(panel.OnClickNextButton);
        // Starts hidden, so Practising is false until the practice button is clicked.
        practice.SetActive(false);
        return panel.Node;
    }
}
