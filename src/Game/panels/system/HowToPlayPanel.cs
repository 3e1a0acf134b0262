/*
 * Pages through pictures and texts from one index: ShowPanel sets currentIndex to 0,
 * OnClickSwitchButton moves it by one, and ShowTipsImagesAndText redraws picture, text, dots and
 * arrow tints from it. The page count is the length of DotObjects, so the dots have to be assigned
 * before the panel is shown. Closing only hides the panel; the index is reset at the next
 * ShowPanel.
 */
using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.Game.Core;

namespace Lantern.Game.Panels.System;

/// <summary>A short picture book: one picture and one text per page, dots, and arrows that stop at both ends.</summary>
public sealed partial class HowToPlayPanel : SinglePanel<HowToPlayPanel>
{
    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Image? TipsImage { get; set; }
    public Sprite?[] TipsSprites { get; set; } = [];

    /// <summary>One per page; their number is the number of pages.</summary>
    public Node?[] DotObjects { get; set; } = [];

    public Image? LeftButton { get; set; }
    public Image? RightButton { get; set; }
    public Button? CloseButton { get; set; }

    public int currentIndex { get; set; }

    private int PageCount => DotObjects.Length;

    /// <summary>
    /// With four dots, index 3 gives 3 + 1 &gt;= 4 and is the last page; with no dots, index 0
    /// already counts as last.
    /// </summary>
    private bool OnLastPage => currentIndex + 1 >= PageCount;

    /// <summary>Enter turns the page, and closes the book on its last page.</summary>
    public override Button? MainButton
    {
        get
        {
            // The arrow is held as an Image for tinting, so its Button is looked up on the same
            // node.
            var right = RightButton?.Node.GetComponent<Button>();
            if (!OnLastPage && DialogLayout.Usable(right)) return right;
            return DialogLayout.Usable(CloseButton) ? CloseButton : null;
        }
    }

    protected override Action? EscAction => OnClickCloseButton;

    public void ShowPanel()
    {
        currentIndex = 0;
        if (TitleText != null) TitleText.Text = Ui.Text("how2play");
        ShowTipsImagesAndText();
        ShowPanelEvent(null);
    }

    public void ShowTipsImagesAndText()
    {
        var k = currentIndex;
        // An index beyond the sprites clears the picture instead of throwing.
        if (TipsImage != null) TipsImage.Sprite = k >= 0 && k < TipsSprites.Length ? TipsSprites[k] : null;
        // Keys count from 1 while the index counts from 0: index 0 reads how2play_1.
        if (TipsText != null) TipsText.Text = Ui.Text("how2play_" + (k + 1).ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < DotObjects.Length; i++) DotObjects[i]?.SetActive(i == k);
        if (LeftButton != null) LeftButton.Color = k == 0 ? DialogLayout.Grey : Color.White;
        if (RightButton != null) RightButton.Color = OnLastPage ? DialogLayout.Grey : Color.White;
    }

    public void OnClickSwitchButton(bool isLeft)
    {
        // A grey arrow is only tinted, not disabled, so this check is what keeps the index within
        // the pages.
        if (isLeft ? currentIndex <= 0 : OnLastPage) return;
        DialogLayout.Click();
        currentIndex += isLeft ? -1 : 1;
        ShowTipsImagesAndText();
    }

    public void OnClickCloseButton()
    {
        DialogLayout.Click();
        HidePanel();
    }
}
