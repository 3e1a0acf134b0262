/*
 * Builds the whole question screen in code and wires it up. Build creates the layers from back to
 * front, since what is added later lies over what came before, and the private helpers return the
 * component or out nodes that it then hands to one GamePart. Click listeners that need the
 * GamePart are attached only once it exists, and the finished pieces are finally offered to the
 * scene root found above the parent. The class keeps no state beyond its layout values, so
 * everything that lives on belongs to the returned tree.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Quiz;

/// <summary>
/// The game screen: background, currency header, question card with the clock and the tip,
/// the answer board, the input mask and the tip tutorial. Canvas units, y up.
/// </summary>
public static class GameScreen
{
    /// <summary>
    /// Centred at y 225 and 420 high, the card spans y 15 to 435; the clock, 363 to 513, therefore
    /// covers its top edge.
    /// </summary>
    public static readonly Vector2 CardSize = new(640f, 420f);
    public static readonly Vector2 CardPosition = new(0f, 225f);
    public static readonly Vector2 ClockPosition = new(0f, 438f);
    public const float ClockSize = 150f;

    /// <summary>Tip holder, in the card's frame: on its bottom edge, at the reading end (mirrored in Arabic).</summary>
    public static readonly Vector2 TipPosition = new(190f, -CardSize.Y / 2f);
    /// <summary>
    /// Centred on the card's bottom edge, the button spans canvas y -27 to 57, so half of it hangs
    /// below the card.
    /// </summary>
    public static readonly Vector2 TipSize = new(236f, 84f);

    /// <summary>
    /// With 108 high pills every 125 units there is a gap of 17 between answers. The top pill ends
    /// at -300 + 187.5 + 54 = -58.5, which clears the tip button's lower edge at -27; check both
    /// when changing a size here.
    /// </summary>
    public static readonly Vector2 PillSize = new(620f, 108f);
    public const float BoardY = -300f;
    public const float SlotSpacing = 125f;

    /// <summary>Builds the screen under <paramref name="parent"/>; the root "Game" carries <see cref="GamePart"/>.</summary>
    public static Node Build(Node parent)
    {
        var root = Ui.FullScreen(parent, "Game");
        var background = Ui.Image(root, "Background", "bg_01", World.CanvasSize);
        // A light veil keeps the white card and the pills apart from busy pictures.
        Ui.Rect(root, "Veil", World.CanvasSize, Vector2.Zero, Palette.Night.WithAlpha(0.25f));

        var headNode = HeadPart.Template(root, SettingType.Game);
        var head = headNode.RequireComponent<HeadPart>();

        var card = BuildCard(root, out var question, out var tipButton, out var price, out var priceGem);
        var clock = BuildClock(root);
        var board = BuildBoard(root);
        QuizStatus.Build(root);

        // Transparent but a raycast target, so while active it catches clicks meant for the card
        // and the board beneath it. The guide is built after it and so stays clickable above it.
        var mask = Ui.Rect(root, "_Mask", World.CanvasSize, Vector2.Zero, Color.Transparent, raycast: true).Node;
        mask.SetActive(false);
        var guide = BuildGuide(root, card, out var guideButton, out var guideText);
        guide.SetActive(false);

        // The initializer fills the properties before AddComponent receives the part, so the part
        // is attached with its references already in place.
        var game = root.AddComponent(new GamePart
        {
            _Tip = tipButton.Node,
            _Free = price,
            _FreeGem = priceGem,
            GameTime = clock,
            _Heart = head.HeartImage?.Node,
            HeartSprites = new List<Sprite?> { Ui.Sprite(root, "heart_full"), Ui.Sprite(root, "heart_empty") },
            Gem = head.DiamondText,
            _Mask = mask,
            _Guide = guide,
            GuideText = guideText,
            _Head = head,
            BackgroundImage = background,
            QuestionPart = question,
            AnswerPart = board,
        });
        tipButton.OnClick.AddListener(game.OnClickTip);
        guideButton.OnClick.AddListener(game.Guide);
        // The header's heart opens the heart panel the way the game screen does.
        if (head.HeartImage?.Node.GetComponent<Button>() is { } heartButton)
        {
            // Clears whatever the header put on the heart first; otherwise one click would run
            // both actions.
            heartButton.OnClick.RemoveAllListeners();
            heartButton.OnClick.AddListener(game.OnClickHeartButton);
        }

        if (parent.GetComponentInParent<ISceneRoot>() is { } main)
        {
            // Only empty slots are filled: references the scene root already holds are kept, and
            // without a scene root the screen is still built and returned.
            main.GamePartObject ??= root;
            main.GameTime ??= clock;
            main._GameBgImage ??= background;
        }
        return root;
    }

    /// <summary>
    /// Builds the card and hands out the pieces GamePart needs. There are two tip nodes:
    /// GameQuestionPart gets the holder, which ShowTip switches, while GamePart gets the button
    /// inside it. The tip is visible only when both are active.
    /// </summary>
    private static Node BuildCard(Node root, out GameQuestionPart part, out Button tipButton,
        out Label price, out Node priceGem)
    {
        var node = Ui.Node(root, "GameQuestionPart", CardSize, CardPosition);
        var fade = node.AddComponent(new FadeGroup());

        // The frame of the level's last question: a gold rim around the card.
        var frame = Ui.Node(node, "_Frame", CardSize);
        // The rim is 28 units larger than the card and lies behind it, so 14 units show on each
        // side. Adding it after the card would cover the card instead.
        Ui.Image(frame, "Rim", "button_gold", CardSize + new Vector2(28f, 28f), Vector2.Zero, Ui.Border);
        frame.SetActive(false);
        Ui.Image(node, "Card", "panel", CardSize, Vector2.Zero, Ui.Border);

        // Between the clock, which overlaps the card's top, and the buttons on its bottom edge.
        var text = Ui.Label(node, "QuestionText", "", GameQuestionPart.TextSize, new Vector2(CardSize.X - 3 * Ui.Pad, 280f), new Vector2(0f, -8f),
            Palette.Ink, bold: true, wrap: true);
        // Lower limit for shrinking a long question; ApplyTextSize starts from 38 or 48, both well
        // above it.
        text.MinFontSize = 20f;
        text.LineSpacing = 1.1f;

        var image = Ui.IconButton(node, "ImageButton", "image_frame", 84f, LayoutDirection.At(-CardSize.X / 2f + 70f, -CardSize.Y / 2f));

        var tipHolder = Ui.Node(node, "_Tip", TipSize, LayoutDirection.At(TipPosition));
        tipButton = Ui.Button(tipHolder, "TipButton", "button_gold", null, TipSize);
        Ui.Icon(tipButton.Node, "Icon", "tip", 64f, LayoutDirection.At(-TipSize.X / 2f + 44f, 2f));
        // The caption box ends at 4 + 56 = 60 and the gem begins at 82 - 20 = 62, so a wider
        // caption would run into the gem.
        price = Ui.Label(tipButton.Node, "_Free", GamePart.FreeCaption, 36f, new Vector2(112f, 60f), new Vector2(4f, 2f),
            Palette.Ink, bold: true);
        priceGem = Ui.Icon(tipButton.Node, "Diamond", "diamond", 40f, LayoutDirection.At(TipSize.X / 2f - 36f, 2f)).Node;
        tipHolder.SetActive(false);

        // Group is passed in, so the part's Awake has no need to look the fade up.
        part = node.AddComponent(new GameQuestionPart { QuestionText = text, _Tip = tipHolder, _Frame = frame, Group = fade });
        image.OnClick.AddListener(part.OnClickBigImageButton);
        return node;
    }

    private static TimeController BuildClock(Node root)
    {
        var node = Ui.Node(root, "GameTime", new Vector2(ClockSize, ClockSize), ClockPosition);
        node.AddComponent(new Image { Sprite = Ui.Sprite(root, "clock"), PreserveAspect = true, RaycastTarget = false });
        // The dial's centre sits a little below the icon's; a white square hides the hands under the seconds.
        var dial = new Vector2(0f, -ClockSize * 5f / 96f);
        // Added before the label, since the square would otherwise cover the seconds as well as
        // the hands.
        Ui.Rect(node, "Face", new Vector2(58f, 58f), dial, Color.White);
        var label = Ui.Label(node, "Text", "", 40f, new Vector2(64f, 52f), dial, Palette.Ink, bold: true);
        // Hidden by scale rather than by deactivation, so the node stays active but shows nothing
        // until it is scaled up.
        node.LocalScale = Vector3.Zero;
        return node.AddComponent(new TimeController { isText = true, isSpecial = false, TimeText = label });
    }

    private static GameAnswerPart BuildBoard(Node root)
    {
        var node = Ui.Node(root, "GameAnswerPart", new Vector2(PillSize.X, SlotSpacing * 4f), new Vector2(0f, BoardY));
        // One array shared by all the pills, so replacing an entry affects every answer. Index 0
        // must stay the neutral look because each pill starts with it.
        var sprites = new[]
        {
            Ui.Sliced(root, "answer_neutral", 44f),
            Ui.Sliced(root, "answer_right", 44f),
            Ui.Sliced(root, "answer_wrong", 44f),
        };
        var items = new List<GameAnswerItem>(GameAnswerPart.SlotCount);
        for (var s = 0; s < GameAnswerPart.SlotCount; s++)
        {
            // Places the slots from top to bottom: s = 0 gives 187.5, then 62.5, -62.5 and -187.5.
            // The 1.5 here and the 4 in the board's height centre the column for four slots only,
            // so they must change along with SlotCount.
            var y = SlotSpacing * (1.5f - s);
            // The holder keeps the slot's place and the pill rests at local zero inside it, so the
            // pill can be moved or scaled without losing its position on the board.
            var holder = Ui.Node(node, "Slot" + s, PillSize, new Vector2(0f, y));
            var pill = Ui.Node(holder, "Answer", PillSize);
            var image = pill.AddComponent(new Image { Sprite = sprites[0], Type = ImageType.Sliced });
            var fade = pill.AddComponent(new FadeGroup());
            var button = pill.AddComponent(new Button());
            Ui.Label(pill, "Key", (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Small,
                new Vector2(36f, 36f), LayoutDirection.At(-PillSize.X / 2f + 40f, 4f), Palette.Ink.WithAlpha(0.55f), bold: true);
            var text = Ui.Label(pill, "Text", "", Palette.Body, new Vector2(PillSize.X - 136f, PillSize.Y - 28f), LayoutDirection.At(8f, 4f),
                Palette.Ink, bold: true, wrap: true);
            text.RichText = true;
            text.MinFontSize = 18f;
            var mark = Ui.Icon(pill, "RevealMark", "check", 48f, LayoutDirection.At(PillSize.X / 2f - 44f, 4f));
            mark.Node.SetActive(false);
            var item = pill.AddComponent(new GameAnswerItem
            {
                RevealMark = mark,
                MarkSprites = new[] { Ui.Sprite(root, "check"), Ui.Sprite(root, "close") },
                AnswerGroup = fade,
                AnswerText = text,
                AnswerImage = image,
                AnswerSprites = sprites,
                AnswerButton = button,
            });
            button.OnClick.AddListener(item.OnClickAnswerButton);
            items.Add(item);
        }
        var board = node.AddComponent(new GameAnswerPart { AnswerItems = items });
        // Items and board refer to each other: the board needs the finished list, so the way back
        // can be set only now.
        foreach (var item in items) item.Board = board;
        return board;
    }

    // The tutorial: the screen dimmed, the tip button lit where it will sit from now on, a hand
    // pointing at it and a short line of text.
    private static Node BuildGuide(Node root, Node card, out Button button, out Label text)
    {
        var guide = Ui.FullScreen(root, "_Guide");
        // Takes the clicks outside the guide button, so the screen below cannot be used while the
        // tutorial is up.
        Ui.Rect(guide, "Dim", World.CanvasSize, Vector2.Zero, Palette.Dim, raycast: true);
        // Card and guide are both centred on the root, so the card's local position holds in the
        // guide too. The sum is (0, 225) + (190, -210) = (190, 15), with x mirrored in Arabic,
        // which puts the guide button exactly over the real one.
        var at = new Vector2(card.LocalPosition.X, card.LocalPosition.Y) + LayoutDirection.At(TipPosition);

        var glow = Ui.Icon(guide, "Glow", "glow_orb_large", 220f, at).Node;
        button = Ui.Button(guide, "GuideButton", "button_gold", null, TipSize, at);
        Ui.Icon(button.Node, "Icon", "tip", 64f, LayoutDirection.At(-TipSize.X / 2f + 44f, 2f));
        Ui.Label(button.Node, "Text", GamePart.FreeCaption, 36f, new Vector2(112f, 60f), new Vector2(4f, 2f), Palette.Ink, bold: true);

        // The hand's centre is at 15 - 42 - 44 = -71, between the button's lower edge at -27 and
        // the bubble's top at -105. Moving the bubble up would make them overlap.
        var hand = Ui.Icon(guide, "Hand", "play", 64f, at + new Vector2(0f, -TipSize.Y / 2f - 44f)).Node;
        hand.Rotation = 90f;

        var bubble = Ui.Image(guide, "Bubble", "panel", new Vector2(580f, 170f), new Vector2(0f, at.Y - 205f), Ui.Border).Node;
        text = Ui.Label(bubble, "Text", "", Palette.Body, new Vector2(580f - 3 * Ui.Pad, 170f - 2 * Ui.Pad), Vector2.Zero,
            Palette.Ink, wrap: true);
        text.MinFontSize = 18f;

        // Sits on the guide node itself, so showing or hiding the guide starts or stops the
        // animation.
        guide.AddComponent(new GuidePulse { Glow = glow, Hand = hand });
        return guide;
    }
}
