/*
 * Shows one picture chosen by the stored day index and lets the player add it to the favourites.
 * OnOpen shows the panel, then ShowDailyImage fills in the picture and texts and sets index, which
 * OnClickCollect later stores. Template must have filled ImageSprite before that.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Core;

namespace Lantern.Game.Panels.Rewards;

/// <summary>The picture of the day, with its name and words, which the player can keep among the favourites.</summary>
public sealed partial class DailyFaithPanel : SinglePanel<DailyFaithPanel>
{
    public List<Sprite?> ImageSprite { get; set; } = new();
    public Label? Name { get; set; }
    public Label? Word { get; set; }
    public Image? BigImage { get; set; }
    public int index { get; private set; }

    public Label? TitleText { get; set; }
    public Button? CollectButton { get; set; }
    public Label? CollectText { get; set; }

    public override Button? MainButton =>
        CollectButton is { } b && b.Node.ActiveInHierarchy && b.IsInteractable() ? b : null;

    protected override Action? EscAction => OnClickCloseBtn;

    public void OnOpen()
    {
        ShowPanelEvent(null);
        ShowDailyImage();
    }

    public void OnClickCollect()
    {
        HidePanel();
        // False adds the picture; the gallery passes true to the same call to remove one.
        DataManager.Instance?.SetImageData(index, false);
    }

    public void OnClickCloseBtn()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        HidePanel();
    }

    // Past the last picture the day's image stays at the first one; the index does not wrap.
    private void ShowDailyImage()
    {
        var day = DataManager.Instance?.DailyImageIndex ?? 0;
        // With 30 pictures, day 29 shows picture 29, while day 30 or a negative day shows picture
        // 0.
        var i = day >= 0 && day < ImageSprite.Count ? day : 0;
        index = i;
        if (TitleText != null) TitleText.Text = Ui.Text("lq_daily_image");
        if (CollectText != null) CollectText.Text = Ui.Text("lq_add_fav");
        // Still needed after the fallback, since i is 0 even when the picture list is empty.
        if (BigImage != null && i < ImageSprite.Count) BigImage.Sprite = ImageSprite[i];
        var words = FaithPanelPictures.Words;
        // Pictures and words are separate lists, so a picture without an entry passes null on to
        // the name and description.
        var info = i < words.Count ? words[i] : null;
        if (Word != null) Word.Text = FaithPanelPictures.DescriptionOf(info);
        if (Name != null) Name.Text = FaithPanelPictures.NameOf(info);
    }
}
