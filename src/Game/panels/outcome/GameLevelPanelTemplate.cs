/*
 * Builds the screen between questions and lays out its progress marks. Template creates the nodes,
 * wires the buttons and calls BuildMarks, which makes a fixed set of marks up front, and
 * BuildShortcuts for the bottom row. The number of questions is only known at show time, so
 * ShowGameLevelPanel hides the surplus marks, sets the sprites of the rest and then calls
 * PlaceMarks to centre them. Marks therefore have no meaningful position until the first show.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Outcome;

public sealed partial class GameLevelPanel
{
    /// <summary>Marks in the layout: as many as the longest level of the tuning record.</summary>
    public const int MarkCount = 10;

    /// <summary>
    /// PlaceMarks uses two rows at most, so ten marks fill both; a larger MarkCount would make rows
    /// longer than this.
    /// </summary>
    private const int MarksPerRow = 5;
    private const float MarkScale = 1.5f;
    /// <summary>
    /// A 48 unit mark is 72 wide after MarkScale, which leaves 28 between neighbours. Five of them
    /// span 472 of the 560 wide holder.
    /// </summary>
    private const float MarkStep = 100f;
    private const float RowStep = 96f;

    public static Node Template(Node parent)
    {
        var panel = OutcomeLayout.Panel<GameLevelPanel>(parent, "GameLevelPanel", new Vector2(640f, 880f), new Vector2(0f, -50f), withScene: true);
        var root = panel.Node;
        var back = panel.BackObject!;
        panel.PanelImage = back.GetComponent<Image>();
        panel._Head = OutcomeLayout.Head(root, SettingType.Level);

        panel.LevelText = OutcomeLayout.Title(back, "LevelText", "", 370f, 560f);
        panel.QuestionText = Ui.Label(back, "QuestionText", "", 28f, new Vector2(560f, 44f), new Vector2(0f, 312f), Palette.Violet, bold: true);
        BuildMarks(panel, Ui.Node(back, "Marks", new Vector2(560f, 2 * RowStep), new Vector2(0f, 180f)));

        Ui.Label(back, "RewardCaption", Ui.Text("lq_level_reward"), 28f, new Vector2(560f, 44f), new Vector2(0f, 40f), Palette.Violet, bold: true);
        var reward = Ui.Node(back, "Reward", new Vector2(300f, 72f), new Vector2(0f, -20f));
        Ui.Icon(reward, "CoinIcon", "coin", 64f, LayoutDirection.At(-40f, 0f));
        panel.LevelCoinText = Ui.Label(reward, "LevelCoinText", "0", 48f, new Vector2(160f, 64f), LayoutDirection.At(84f, 0f), Palette.DeepGold,
            LayoutDirection.Align(TextAlign.Left), bold: true);

        var quiz = Ui.Button(back, "QuizButton", "button_gold", Ui.Text(StartQuizKey), new Vector2(440f, 112f), new Vector2(0f, -150f));
        panel.QuizButton = quiz.Node;
        // Kept because each show switches this caption between the start and next texts.
        panel._BtnText = quiz.Node.Find("Text")!.GetComponent<Label>();
        panel._BtnText!.RichText = true;
        quiz.OnClick.AddListener(panel.OnClickQuizButton);
        // Sits exactly on top of the quiz button. The show activates one of the two, depending on
        // whether the order number equals the question count, so they must not both be active.
        var win = Ui.Button(back, "WinButton", "button_green", Ui.Text("lq_win"), new Vector2(440f, 112f), new Vector2(0f, -150f));
        win.Node.SetActive(false);
        panel.WinButton = win.Node;
        win.OnClick.AddListener(panel.OnClickWinButton);

        BuildShortcuts(panel, Ui.Node(back, "Shortcuts", new Vector2(560f, 140f), new Vector2(0f, -330f)));
        panel.Note = AnswerNote.Build(back, new Vector2(640f, 130f), new Vector2(0f, -518f));
        return root;
    }

    /// <summary>
    /// The three arrays run in parallel: index i is the same question in each. The disc has to stay
    /// a direct child of its mark, because the show and PlaceMarks reach the mark through the
    /// disc's parent.
    /// </summary>
    private static void BuildMarks(GameLevelPanel panel, Node holder)
    {
        var ones = new Image[MarkCount];
        var twos = new Image[MarkCount];
        var currents = new Node[MarkCount];
        for (var i = 0; i < MarkCount; i++)
        {
            var mark = Ui.Node(holder, "Mark" + i, new Vector2(48f, 48f));
            mark.LocalScale = new Vector3(MarkScale, MarkScale, 1f);
            var current = Ui.Icon(mark, "Current", "mark_current", 64f).Node;
            current.SetActive(false);
            currents[i] = current;
            var one = Ui.Icon(mark, "Image1", "mark_empty", 48f);
            // ShowFinishImages fades the disc through this group, and the badge below it fades
            // along.
            one.Node.AddComponent(new FadeGroup());
            ones[i] = one;
            // The badge rides on the disc so the reveal moves and fades both.
            var two = Ui.Icon(one.Node, "Image2", "lock", 96f, LayoutDirection.At(15f, -15f));
            // Brings the 96 unit badge down to about 23 inside the mark, or about 35 after
            // MarkScale. The reduction sits in the scale because SetMark calls SetNativeSize on
            // this image at every show.
            two.Node.LocalScale = new Vector3(0.24f, 0.24f, 1f);
            twos[i] = two;
        }
        panel.FinishImage1s = ones;
        panel.FinishImage2s = twos;
        panel.CurrentImages = currents;
        // Entry 0 is the open look and entry 1 the answered one, in both arrays. With order 2,
        // marks 0 and 1 take entry 1 and the others entry 0.
        panel.FinishSprite1s = new[] { Ui.Sprite(holder, "mark_empty"), Ui.Sprite(holder, "mark_done") };
        panel.FinishSprite2s = new[] { Ui.Sprite(holder, "lock"), Ui.Sprite(holder, "check") };
    }

    // The shown marks sit centred, in one row up to five and in two balanced rows above that.
    private void PlaceMarks(int n)
    {
        // A level with more questions than built marks is capped here, and one without questions
        // places nothing.
        var shown = Math.Min(n, FinishImage1s.Length);
        if (shown <= 0) return;
        var rows = shown <= MarksPerRow ? 1 : 2;
        // Rounds up for two rows, so 7 marks split into 4 and 3. With one row the result is one
        // too high, which is why the lines below test rows before using it.
        var firstRow = (shown + 1) / rows;
        for (var i = 0; i < shown; i++)
        {
            var mark = FinishImage1s[i].Node.Parent;
            if (mark == null) continue;
            var row = rows == 1 || i < firstRow ? 0 : 1;
            var inRow = row == 0 ? (rows == 1 ? shown : firstRow) : shown - firstRow;
            var col = row == 0 ? i : i - firstRow;
            // Centres the row on 0. For 7 marks the upper row runs from -150 to 150 and the lower
            // one, with 3 marks, from -100 to 100.
            var x = (col - (inRow - 1) / 2f) * MarkStep;
            var y = rows == 1 ? 0f : (row == 0 ? RowStep / 2f : -RowStep / 2f);
            mark.LocalPosition = new Vector3(LayoutDirection.X(x), y, 0f);
        }
    }

    private static void BuildShortcuts(GameLevelPanel panel, Node row)
    {
        // The four buttons stand 140 apart, at -210, -70, 70 and 210, which divides the 560 wide
        // row evenly.
        var diamond = Shortcut(row, "DiamondButton", "diamond", Ui.Text("lq_free"), LayoutDirection.X(-210f));
        diamond.OnClick.AddListener(panel.OnClickDiamondButton);
        panel.DiamondButton = diamond.Node;
        var coin = Shortcut(row, "CoinButton", "coin", Ui.Text("lq_free"), LayoutDirection.X(-70f));
        coin.OnClick.AddListener(panel.OnClickCoinButton);
        var heart = Shortcut(row, "HeartButton", "heart_full", Ui.Text("lq_heart"), LayoutDirection.X(70f));
        heart.OnClick.AddListener(panel.OnClickHeartButton);
        if (heart.Node.GetComponent<Image>() is { } heartImage) HeartLook.On(heartImage);
        // Built without Shortcut as it has a text sign instead of an icon and no caption; its size
        // and height of 20 repeat the values there to keep the row level.
        var help = Ui.Button(row, "HowToPlayButton", "button_cyan", "?", new Vector2(88f, 88f), LayoutDirection.At(210f, 20f), 44f);
        if (help.Node.Find("Text") is { } q) q.Size = new Vector2(80f, 80f);
        help.OnClick.AddListener(panel.OnClickHowPlayButton);
        panel.HowToPlayButton = help.Node;
    }

    private static Button Shortcut(Node row, string name, string icon, string caption, float x)
    {
        // The x given here has already been through LayoutDirection, so it is used as it is.
        var button = Ui.IconButton(row, name, icon, 88f, new Vector2(x, 20f));
        // As a child of the button, the caption moves with it. Its 130 width leaves 10 to the next
        // caption at the 140 step.
        Ui.Label(button.Node, "Caption", caption, Palette.Small, new Vector2(130f, 36f), new Vector2(0f, -66f), Palette.Violet, bold: true);
        return button;
    }
}
