using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.System;

/// <summary>
/// Five stars: four or five open the game's store page and count the game as rated; fewer open a
/// feedback mail and leave the dialog up. The scene clock stands still while it is open.
/// </summary>
public sealed partial class RatePanel : ClockHoldingPanel<RatePanel>
{
    public const int StarCount = 5;

    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Label? RateText { get; set; }

    /// <summary>The lit stars: entry i shows while i is below the chosen count.</summary>
    public Image?[] StarDarkImages { get; set; } = new Image?[StarCount];

    /// <summary>The unlit stars.</summary>
    public Image?[] StarImages { get; set; } = new Image?[StarCount];

    public int CurrentStarCount { get; set; } = StarCount;

    public Button? RateButton { get; set; }
    public Button? CloseButton { get; set; }

    public override Button? MainButton => IfUsable(RateButton);

    protected override Action? EscAction => OnCloseButtonClick;

    public void ShowRatePanel()
    {
        CurrentStarCount = StarCount;
        for (var i = 0; i < StarCount; i++)
        {
            StarImages[i]?.Node.SetActive(false);
            StarDarkImages[i]?.Node.SetActive(true);
        }
        if (TitleText != null) TitleText.Text = Ui.Text("review_1");
        if (TipsText != null) TipsText.Text = Ui.Text("review_2");
        if (RateText != null) RateText.Text = Ui.Text("lq_rate");
        ShowHoldingClock();
    }

    public void OnClickStarButton(int count)
    {
        DialogLayout.Click();
        CurrentStarCount = count;
        for (var i = 0; i < StarCount; i++)
        {
            var lit = i < count;
            StarDarkImages[i]?.Node.SetActive(lit);
            StarImages[i]?.Node.SetActive(!lit);
        }
    }

    public void OnClickRateButton()
    {
        DialogLayout.Click();
        if (CurrentStarCount < 4)
        {
            SystemLinks.OpenFeedbackMail(Node);
            return;
        }
        SystemLinks.OpenStore(Node);
        var data = DataManager.Instance;
        data?.SetRatedGame();
        HidePanel();
        SceneRoot.Instance?.ContinueTime();
        if (data != null) data.IsRate = 1;
    }

    public void OnCloseButtonClick() => CloseReleasingClock();
}
