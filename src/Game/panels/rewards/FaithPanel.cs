using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// The gallery: every picture in a scrolling grid (All) or the favourites in the order they were
/// added (Fav), a large view of one picture, and buttons to add it to or remove it from the favourites.
/// </summary>
public sealed partial class FaithPanel : SinglePanel<FaithPanel>
{
    public Node? BigImageNode { get; set; }
    public Node? ItemNode { get; set; }
    public Func<Node, Node>? Item { get; set; }
    public List<Sprite?> ImageSprite { get; set; } = new();
    public Label? Name { get; set; }
    public Label? Word { get; set; }
    public Image? BigImage { get; set; }
    public Node? Coll { get; set; }
    public Node? Remove { get; set; }
    public ScrollView? Rect { get; set; }
    public PanelType panelType { get; private set; }
    public int index { get; private set; }

    public Label? TitleText { get; set; }
    public Image? AllTab { get; set; }
    public Image? FavTab { get; set; }
    public Label? AllText { get; set; }
    public Label? FavText { get; set; }
    public Label? CollText { get; set; }
    public Label? RemoveText { get; set; }

    /// <summary>Shown on the Fav tab while there are no favourites.</summary>
    public Label? EmptyText { get; set; }

    public Sprite? TabOn { get; set; }
    public Sprite? TabOff { get; set; }

    /// <summary>The grid items of the last rebuild, in grid order.</summary>
    public List<Node> Items { get; private set; } = new();

    public override Button? MainButton
    {
        get
        {
            if (BigImageNode is not { ActiveSelf: true }) return null;
            var button = (Coll is { ActiveSelf: true } ? Coll : Remove is { ActiveSelf: true } ? Remove : null)?.GetComponent<Button>();
            return button != null && button.IsInteractable() ? button : null;
        }
    }

    /// <summary>Esc closes the large view first, then the gallery.</summary>
    public override bool OnBack()
    {
        if (BigImageNode is { ActiveSelf: true }) OnClickCloseNode();
        else OnClickCloseBtn();
        return true;
    }

    protected override void Update()
    {
        // A development aid: the stored favourites, on demand.
        if (World.Input.GetKeyDown(Key.Space))
            Log.Debug("FaithPanel", "----" + (DataManager.Instance?.ImageData ?? ""));
    }

    public void OnOpen()
    {
        ShowPanelEvent(null);
        BigImageNode?.SetActive(false);
        SetCaptions();
        ShowAllImage(PanelType.All);
    }

    public void ShowAllImage(PanelType panel)
    {
        panelType = panel;
        if (panel == PanelType.All)
        {
            Items = Main.BatchCreate(ItemNode, Item, ImageSprite.Count) ?? new List<Node>();
            for (var i = 0; i < ImageSprite.Count && i < Items.Count; i++) Init(Items[i], i);
        }
        else
        {
            var favourites = DataManager.Instance?.GetImageData() ?? new List<int>();
            if (favourites.Count == 0)
            {
                ClearItems();
            }
            else
            {
                Items = Main.BatchCreate(ItemNode, Item, favourites.Count) ?? new List<Node>();
                // Items of a stored index without a picture stay as created: inactive, not shown.
                for (var i = 0; i < ImageSprite.Count; i++)
                {
                    var p = favourites.IndexOf(i);
                    if (p >= 0 && p < Items.Count) Init(Items[p], i);
                }
            }
        }
        EmptyText?.Node.SetActive(panel == PanelType.Fav && (DataManager.Instance?.GetImageData().Count ?? 0) == 0);
        ShowTabs(panel);
        if (Rect != null) Rect.NormalizedPosition = 1f;
    }

    public void OnClick(FaithPanelItem faithPanelItem)
    {
        BigImageNode?.SetActive(true);
        var i = faithPanelItem.Index;
        ShowFavButton(i);
        var words = FaithPanelPictures.Words;
        if (i >= 0 && i < words.Count)
        {
            if (Word != null) Word.Text = FaithPanelPictures.DescriptionOf(words[i]);
            if (Name != null) Name.Text = FaithPanelPictures.NameOf(words[i]);
            index = i;
        }
        if (BigImage != null && i >= 0 && i < ImageSprite.Count) BigImage.Sprite = ImageSprite[i];
    }

    // The gallery stays open: the picture's button turns into its opposite, and the favourites
    // list behind it follows, so a change can be undone on the spot.
    public void OnClickCollect()
    {
        DataManager.Instance?.SetImageData(index, false);
        AfterFavChange();
    }

    public void OnClickRemove()
    {
        DataManager.Instance?.SetImageData(index, true);
        AfterFavChange();
    }

    private void AfterFavChange()
    {
        ShowFavButton(index);
        if (panelType == PanelType.Fav) ShowAllImage(PanelType.Fav);
    }

    /// <summary>"Add favourite" for a picture not among the favourites, "Remove" for one that is.</summary>
    private void ShowFavButton(int picture)
    {
        var isFav = DataManager.Instance?.GetImageData().Contains(picture) ?? false;
        Coll?.SetActive(!isFav);
        Remove?.SetActive(isFav);
    }

    public void OnClickCloseBtn()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        HidePanel();
    }

    public void OnClickCloseNode() => BigImageNode?.SetActive(false);

    public void OnClickAll() => ShowAllImage(PanelType.All);

    public void OnClickFav() => ShowAllImage(PanelType.Fav);

    private void Init(Node item, int i)
    {
        item.SetActive(true);
        item.GetComponent<FaithPanelItem>()?.OnInit(i, ImageSprite[i], OnClick);
    }

    private void ClearItems()
    {
        if (ItemNode != null)
            foreach (var child in ItemNode.Children.ToArray()) child.Destroy();
        Items = new List<Node>();
    }

    private void ShowTabs(PanelType panel)
    {
        if (AllTab != null) AllTab.Sprite = panel == PanelType.All ? TabOn : TabOff;
        if (FavTab != null) FavTab.Sprite = panel == PanelType.Fav ? TabOn : TabOff;
        if (AllText != null) AllText.Color = panel == PanelType.All ? Palette.Ink : Palette.White;
        if (FavText != null) FavText.Color = panel == PanelType.Fav ? Palette.Ink : Palette.White;
    }

    private void SetCaptions()
    {
        if (TitleText != null) TitleText.Text = Ui.Text("lq_gallery");
        if (AllText != null) AllText.Text = Ui.Text("lq_all");
        if (FavText != null) FavText.Text = Ui.Text("lq_fav");
        if (CollText != null) CollText.Text = Ui.Text("lq_add_fav");
        if (RemoveText != null) RemoveText.Text = Ui.Text("lq_remove_fav");
        if (EmptyText != null) EmptyText.Text = Ui.Text("lq_fav_empty");
    }
}
