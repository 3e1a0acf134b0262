/*
 * Builds the node tree for the loading screen and the home screen together, then ties it to one
 * LoadHomePart. Build calls a helper for each block; the helpers return the block and pass out the
 * inner nodes that LoadHomePart later moves, fills or hides. Click listeners come last, because
 * they are methods of that component. No state is kept here: which elements are visible at a given
 * moment is decided by LoadHomePart.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Shell;

/// <summary>The layout of the loading and home screen.</summary>
public static class LoadHomeScreen
{
    /// <summary>
    /// Twice the icon's end position, 480 units, so the icon's travel from -240 to 240 spans
    /// exactly the bar's length.
    /// </summary>
    private const float BarWidth = 2f * LoadHomePart.LoadingIconX;
    private static readonly Vector2 PlaySize = new(420f, 156f);

    /// <summary>Builds "Home" under <paramref name="parent"/>; its background is returned for the scene root.</summary>
    public static Node Build(Node parent, out Image background)
    {
        var root = Ui.FullScreen(parent, "Home");
        background = Ui.Image(root, "_MainBgImage", "bg_01", World.CanvasSize, raycast: true);
        background.Node.AddComponent<ClickCtrl>();

        // Both logos sit at the same spot, this one directly and the home logo through its parent,
        // so the swap in LoadHomePart.ChangeState does not make the picture jump.
        var loadingLogo = HomeLogo.Build(root, "_LogoImage", new Vector2(0f, 250f));
        var offer = Ui.Node(root, "_Offer", new Vector2(420f, 420f), new Vector2(0f, 250f));
        var homeLogo = HomeLogo.Build(offer, "Logo", Vector2.Zero);

        var slider = BuildLoadingBar(root, out var loadingIcon);
        var play = BuildPlayButton(root, out var costRow, out var costText, out var costCoin, out var caption);
        var book = BuildBookButton(root);
        var learn = BuildLearnButtons(root, out var review, out var statistics);
        var input = BuildDebugJump(root, out var go);
        var head = HeadPart.Template(root, SettingType.Main);

        // The references are set before the component is attached, so its Start already finds the
        // play button and the input field.
        var part = root.AddComponent(new LoadHomePart
        {
            _LogoImage = loadingLogo.Node,
            _Offer = offer,
            LogoAnimation = homeLogo,
            LoadingSlider = slider,
            LoadingImage = loadingIcon,
            PlayButton = play.Node,
            BookButton = book.Node,
            LearnButtons = learn,
            PlayCoinText = costText,
            PlayCoinImage = costCoin,
            _CoinText = costRow,
            _HeadPart = head,
            InputFieldObject = input,
            // With the cost row hidden (first Play is free) the caption takes the middle of the button.
            CostRowChanged = shown => caption.LocalPosition = new Vector3(0f, shown ? 26f : 0f, 0f),
        });
        play.OnClick.AddListener(part.OnClickPlayButton);
        book.OnClick.AddListener(part.OnClickBook);
        review.OnClick.AddListener(part.OnClickReviewButton);
        statistics.OnClick.AddListener(part.OnClickStatisticsButton);
        go.OnClick.AddListener(part.OnClickTestGoButton);
        return root;
    }

    private static Slider BuildLoadingBar(Node root, out Node icon)
    {
        // Lies almost where the gallery button does (y -330 against -340); LoadHomePart hides one
        // when it shows the other.
        var track = Ui.Image(root, "LoadingSlider", "progress_track", new Vector2(BarWidth, 32f), new Vector2(0f, -330f), 16f);
        // The bar grows from the reading start.
        var fill = Ui.Image(track.Node, "Fill", "progress_fill", new Vector2(BarWidth, 32f), LayoutDirection.At(-BarWidth / 2f, 0f), 16f);
        // The pivot has to be on the same edge the fill is placed at, or the bar would grow from
        // its middle or out of the track.
        fill.Node.Pivot = new Vector2(LayoutDirection.RightToLeft ? 1f : 0f, 0.5f);
        // Not for the player to drag: LoadHomePart tweens the value from 0 to 1 and takes 1 as a
        // full bar before entering home.
        var slider = track.Node.AddComponent(new Slider { Interactable = false });
        track.Node.AddComponent(new SlicedBarFill { Slider = slider, Bar = fill.Node });
        icon = Ui.Icon(track.Node, "LoadingImage", "logo_spark", 56f, LayoutDirection.At(-LoadHomePart.LoadingIconX, LoadHomePart.LoadingIconY)).Node;
        Ui.Label(track.Node, "LoadingText", Ui.Text("lq_loading"), Palette.Body, new Vector2(BarWidth, 48f), new Vector2(0f, -56f));
        return slider;
    }

    private static Button BuildPlayButton(Node root, out Node costRow, out Label costText, out Node costCoin, out Node caption)
    {
        var play = Ui.Button(root, "PlayButton", "button_gold", Ui.Text("lq_play"), PlaySize, new Vector2(0f, -150f), 60f);
        // Found by its node name, so this depends on the name Ui.Button gives its caption.
        caption = play.Node["Text"];
        caption.Size = new Vector2(PlaySize.X - 2 * Ui.Pad, 72f);
        // With the caption raised to 26, the 72-high caption ends at -10 and this 48-high row
        // starts at -14, so the two do not overlap.
        costRow = Ui.Node(play.Node, "_CoinText", new Vector2(PlaySize.X - 2 * Ui.Pad, 48f), new Vector2(0f, -38f));
        costCoin = Ui.Icon(costRow, "PlayCoinImage", "coin", 44f, LayoutDirection.At(-36f, 0f)).Node;
        // The "0" only holds the place until EnterHome writes the level's cost.
        costText = Ui.Label(costRow, "PlayCoinText", "0", Palette.Body, new Vector2(110f, 44f), LayoutDirection.At(45f, 0f),
            Palette.Ink, LayoutDirection.Align(TextAlign.Left), bold: true);
        return play;
    }

    private static Button BuildBookButton(Node root)
    {
        var book = Ui.Button(root, "BookButton", "button_cyan", null, new Vector2(320f, 104f), new Vector2(0f, -340f));
        Ui.Icon(book.Node, "Icon", "book", 72f, LayoutDirection.At(-112f, 0f));
        Ui.Label(book.Node, "Text", Ui.Text("lq_gallery"), 36f, new Vector2(200f, 64f), LayoutDirection.At(36f, 0f), Palette.Ink, bold: true);
        return book;
    }

    private static Node BuildLearnButtons(Node root, out Button review, out Button statistics)
    {
        // One parent for both buttons lets LoadHomePart show or hide them in a single call.
        var row = Ui.Node(root, "LearnButtons", new Vector2(560f, 96f), new Vector2(0f, -470f));
        review = Ui.Button(row, "ReviewButton", "button_cyan", Ui.Text("lq_review"), new Vector2(260f, 88f), LayoutDirection.At(-140f, 0f), 30f);
        statistics = Ui.Button(row, "StatisticsButton", "button_cyan", Ui.Text("lq_statistics"), new Vector2(260f, 88f), LayoutDirection.At(140f, 0f), 30f);
        return row;
    }

    // The level-jump field for testing; hidden at start.
    private static InputField BuildDebugJump(Node root, out Button go)
    {
        var box = Ui.Image(root, "InputFieldObject", "panel", new Vector2(320f, 80f), new Vector2(-60f, -500f), Ui.Border, raycast: true);
        var text = Ui.Label(box.Node, "Text", "", Palette.Body, new Vector2(272f, 56f), Vector2.Zero, Palette.Ink, TextAlign.Left);
        // Nine characters keep the largest entry at 999999999, which still fits the int that
        // OnClickTestGoButton parses.
        var field = box.Node.AddComponent(new InputField { TextLabel = text, CharacterLimit = 9 });
        // A child of the box, so hiding the field hides this button too.
        go = Ui.Button(box.Node, "TestGoButton", "button_green", "GO", new Vector2(100f, 80f), new Vector2(220f, 0f), 32f);
        return field;
    }
}
