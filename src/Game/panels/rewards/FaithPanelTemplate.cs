/*
 * Builds the gallery's node tree and stores the parts the panel changes later in its properties.
 * Template makes the card with its title and tabs, then BuildGrid adds the scrolling area and
 * BuildBigImage adds the full-screen view last, on the panel's root, so that it lies over the
 * card. Captions start empty and the grid starts without cells; both are filled after the template
 * has run.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FaithPanel
{
    public const int Columns = 3;
    /// <summary>
    /// Same 4:3 shape as PictureSize. Three columns take 3 x 196 + 2 x 12 spacing + 2 x 6 padding =
    /// 624, which fits the grid's width of 636; widening a cell by more than 4 would overflow it.
    /// </summary>
    public static readonly Vector2 CellSize = new(196f, 147f);
    public static readonly Vector2 PictureSize = new(560f, 420f);

    private const float TabBorder = 32f;
    private static readonly Vector2 s_gridSize = new(636f, 930f);
    private static readonly Vector2 s_tabSize = new(240f, 80f);

    /// <summary>
    /// The card: title and close badge, the All / Fav tabs, the scrolling grid, and on top of all
    /// the large view of one picture (hidden at rest).
    /// </summary>
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<FaithPanel>(parent, "FaithPanel", new Vector2(680f, 1200f), new Vector2(0f, -20f));
        var root = panel.Node;
        var back = panel.BackObject!;
        // The list position is the image index, so entry 0 is pic_01 and the order must stay as
        // loaded.
        panel.ImageSprite = FaithPanelPictures.Load(back);
        // Both tab looks are loaded once here, with the same border, so a tab can change state by
        // swapping its sprite.
        panel.TabOn = Ui.Sliced(back, "tab_on", TabBorder);
        panel.TabOff = Ui.Sliced(back, "tab_off", TabBorder);

        Ui.Icon(back, "Book", "book", 80f, LayoutDirection.At(-250f, 535f));
        panel.TitleText = Ui.Label(back, "TitleText", "", Palette.Title, new Vector2(400f, 72f), new Vector2(0f, 535f), Palette.Ink, bold: true);
        OutcomeLayout.CloseButton(back).OnClick.AddListener(panel.OnClickCloseBtn);

        panel.AllTab = Tab(back, "AllButton", -125f, panel.OnClickAll, out var allText);
        panel.FavTab = Tab(back, "FavButton", 125f, panel.OnClickFav, out var favText);
        panel.AllText = allText;
        panel.FavText = favText;

        BuildGrid(panel, back);
        BuildBigImage(panel, root);
        return root;
    }

    /// <summary>
    /// Makes a tab in its unselected look and returns the image, whose sprite shows the state; the
    /// caption comes back empty through the out parameter. LayoutDirection.At mirrors x for
    /// right-to-left languages, so the All tab at -125 moves to the right there. Tabs 240 wide at
    /// -125 and 125 leave a gap of 10.
    /// </summary>
    private static Image Tab(Node back, string name, float x, Action onClick, out Label text)
    {
        var node = Ui.Node(back, name, s_tabSize, LayoutDirection.At(x, 440f));
        var image = node.AddComponent(new Image { Sprite = Ui.Sliced(back, "tab_off", TabBorder), Type = ImageType.Sliced });
        node.AddComponent(new Button()).OnClick.AddListener(onClick);
        text = Ui.Label(node, "Text", "", 34f, s_tabSize - new Vector2(2 * Ui.Pad, 16f), Vector2.Zero, Palette.White, bold: true);
        return image;
    }

    /// <summary>
    /// Builds the viewport, its content node and the label for an empty list. The viewport spans y
    /// 370 down to -560, which keeps it under the tabs, whose lower edge is at 400.
    /// </summary>
    private static void BuildGrid(FaithPanel panel, Node back)
    {
        var view = Ui.Node(back, "Rect", s_gridSize, new Vector2(0f, -95f));
        // The viewport takes the wheel and drags over the gaps between thumbnails.
        view.AddComponent(new Image { Color = Color.Transparent });
        // Starts at the viewport's size; the layout then fits the height to the rows. All 52
        // pictures need 18 rows: 18 x 147 + 17 x 12 + 12 = 2862, against 930 in view.
        var content = Ui.Node(view, "ItemNode", new Vector2(s_gridSize.X, s_gridSize.Y));
        content.AddComponent(new GridLayout
        {
            CellSize = CellSize,
            Spacing = new Vector2(12f, 12f),
            Columns = Columns,
            Padding = new Padding(6f, 6f, 6f, 6f),
            FitContentHeight = true,
            RightToLeft = LayoutDirection.RightToLeft,
        });
        panel.Rect = view.AddComponent(new ScrollView { Content = content });
        panel.ItemNode = content;
        // Stores the method itself, not a node, so cells are made when the panel calls it.
        panel.Item = FaithPanelItem.Template;
        panel.EmptyText = Ui.Label(back, "EmptyText", "", Palette.Body, new Vector2(520f, 200f), new Vector2(0f, 0f), Palette.Violet, wrap: true);
        panel.EmptyText.Node.SetActive(false);
    }

    /// <summary>
    /// Hangs the view on the root instead of the card so that it can cover the whole canvas. The
    /// backdrop takes raycasts, which keeps presses from reaching the grid and tabs beneath.
    /// </summary>
    private static void BuildBigImage(FaithPanel panel, Node root)
    {
        var node = Ui.FullScreen(root, "BigImageNode");
        Ui.Rect(node, "Backdrop", World.CanvasSize, Vector2.Zero, Palette.Dim, raycast: true);
        var card = Ui.Image(node, "Card", "panel", new Vector2(640f, 900f), new Vector2(0f, -10f), Ui.Border, raycast: true).Node;
        OutcomeLayout.CloseButton(card).OnClick.AddListener(panel.OnClickCloseNode);

        var frame = Ui.Image(card, "Frame", "panel_dark", PictureSize + new Vector2(24f, 24f), new Vector2(0f, 150f), Ui.Border).Node;
        panel.BigImage = Ui.Image(frame, "BigImage", FaithPanelPictures.SpriteName(0), PictureSize);
        panel.Name = Ui.Label(card, "Name", "", 40f, new Vector2(580f, 60f), new Vector2(0f, -115f), Palette.Violet, bold: true);
        panel.Word = Ui.Label(card, "Word", "", 30f, new Vector2(580f, 130f), new Vector2(0f, -215f), Palette.Ink, wrap: true);
        // A long description may shrink from 30 down to 20 to stay within its 130 high box, clear
        // of the button below.
        panel.Word.MinFontSize = 20f;

        // Coll and Remove share one size and position, so they are alternatives: showing both
        // would stack them.
        var coll = OutcomeLayout.IconCaptionButton(card, "Coll", "button_gold", "fav_on", "",
            new Vector2(440f, 100f), new Vector2(0f, -360f), out var collText);
        coll.OnClick.AddListener(panel.OnClickCollect);
        var remove = OutcomeLayout.IconCaptionButton(card, "Remove", "button_coral", "fav_off", "",
            new Vector2(440f, 100f), new Vector2(0f, -360f), out var removeText);
        remove.OnClick.AddListener(panel.OnClickRemove);
        panel.Coll = coll.Node;
        panel.Remove = remove.Node;
        panel.CollText = collText;
        panel.RemoveText = removeText;
        // Hidden after the wiring is done; the panel opens it through BigImageNode.
        node.SetActive(false);
        panel.BigImageNode = node;
    }
}
