/*
 * Asks for a yes or no before the game is closed. ShowPanel writes the captions and opens the
 * dialog; yes calls SystemLinks.Quit, while no and Esc share one handler that just hides the
 * panel. Template builds the card and connects the buttons.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.Game.Core;

namespace Lantern.Game.Panels.System;

/// <summary>Asks before the game closes.</summary>
public sealed class QuitPanel : SinglePanel<QuitPanel>
{
    public Label? TitleText { get; set; }
    public Label? YesText { get; set; }
    public Label? NoText { get; set; }
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }

    /// <summary>
    /// The main button here is yes, the one that leaves, whereas PausePanel gives that role to the
    /// button that stays.
    /// </summary>
    public override Button? MainButton => IfUsable(YesButton);

    protected override Action? EscAction => OnClickNoButton;

    public void ShowPanel()
    {
        // Captions are read at each showing, so a language picked in between is followed.
        if (TitleText != null) TitleText.Text = Ui.Text("set_6");
        if (YesText != null) YesText.Text = Ui.Text("set_8");
        if (NoText != null) NoText.Text = Ui.Text("set_9");
        ShowPanelEvent(null);
    }

    public void OnClickYesButton()
    {
        DialogLayout.Click();
        SystemLinks.Quit();
    }

    public void OnClickNoButton()
    {
        DialogLayout.Click();
        HidePanel();
    }

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<QuitPanel>(parent, "QuitPanel", new Vector2(600f, 440f));
        var back = panel.BackObject!;
        panel.TitleText = DialogLayout.Title(back, "TitleText", 70f, 600f - 2 * 48f, 180f);
        var size = new Vector2(228f, 100f);
        // Pills 228 wide, centred at -130 and 130, leave 260 - 228 = 32 between them.
        panel.YesButton = DialogLayout.Pill(back, "YesButton", "button_coral", size, LayoutDirection.At(-130f, -120f), out var yes);
        panel.YesText = yes;
        panel.YesButton.OnClick.AddListener(panel.OnClickYesButton);
        panel.NoButton = DialogLayout.Pill(back, "NoButton", "button_gold", size, LayoutDirection.At(130f, -120f), out var no);
        panel.NoText = no;
        panel.NoButton.OnClick.AddListener(panel.OnClickNoButton);
        TextSizeGroup.Of(yes, no);
        return panel.Node;
    }
}
