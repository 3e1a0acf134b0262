/*
 * Reports a failed connection and runs a callback once a retry finds the network. ShowPanel stores
 * the callback and refills clickCount; each failed retry takes one off, and at zero the retry
 * button disappears and quit moves to the middle. Template builds the card and connects both
 * buttons to their handlers.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.System;

/// <summary>No network at start: a few retries, then only quitting is left.</summary>
public sealed class NetworkPanel : SinglePanel<NetworkPanel>
{
    public const int Retries = 3;

    private const float ButtonX = 130f;

    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Label? RetryText { get; set; }
    public Label? QuitText { get; set; }
    public Node? RetryButton { get; set; }
    public Button? QuitButton { get; set; }

    /// <summary>Run once the network is back and the panel has closed.</summary>
    public Action? CloseAction { get; set; }

    /// <summary>
    /// Failed tries still allowed; ShowPanel refills it, so an earlier showing does not eat into
    /// the next one.
    /// </summary>
    public int clickCount { get; set; } = Retries;

    public override Button? MainButton
    {
        get
        {
            var retry = RetryButton?.GetComponent<Button>();
            // Retry comes first and quit takes over when retry is not usable; null means neither
            // can be pressed.
            return DialogLayout.Usable(retry) ? retry : DialogLayout.Usable(QuitButton) ? QuitButton : null;
        }
    }

    public void ShowPanel(Action? action)
    {
        CloseAction = action;
        clickCount = Retries;
        if (TitleText != null) TitleText.Text = Ui.Text("con_err");
        if (TipsText != null) TipsText.Text = Ui.Text("network_1");
        if (RetryText != null) RetryText.Text = Ui.Text("lq_retry");
        if (QuitText != null) QuitText.Text = Ui.Text("lq_quit");
        // An earlier showing may have hidden the button. It has to be active again before
        // PlaceQuitButton, which reads its state.
        RetryButton?.SetActive(true);
        PlaceQuitButton();
        ShowPanelEvent(null);
    }

    public void OnClickRetryButton()
    {
        if (!IsNetworkAvailable())
        {
            clickCount -= 1;
            DialogLayout.Click();
            // Three failures take the count through 2 and 1 to 0, and the third hides the button.
            // This comes before PlaceQuitButton so that quit is centred in the same click.
            if (clickCount <= 0) RetryButton?.SetActive(false);
            PlaceQuitButton();
            ShowPanelEvent(null);
            return;
        }
        DialogLayout.Click();
        // Hidden before the callback runs, so a callback that shows this panel again is not
        // undone.
        HidePanel();
        CloseAction?.Invoke();
    }

    public void OnClickQuitButton()
    {
        DialogLayout.Click();
        SystemLinks.Quit();
    }

    // Alone, the quit button moves to the middle.
    private void PlaceQuitButton()
    {
        if (QuitButton == null) return;
        var p = QuitButton.Node.LocalPosition;
        // A missing retry button counts as hidden and also centres quit. Only X changes; Y and Z
        // keep the values from the template.
        QuitButton.Node.LocalPosition = new Vector3(RetryButton is { ActiveSelf: true } ? LayoutDirection.X(ButtonX) : 0f, p.Y, p.Z);
    }

    /// <summary>
    /// Asks the running Boot instance first and reads DataManager's value only when there is none.
    /// </summary>
    private static bool IsNetworkAvailable() => Boot.Instance?.IsNetworkAvailable() ?? DataManager.IsNetworkAvailable;

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<NetworkPanel>(parent, "NetworkPanel", new Vector2(600f, 520f));
        var back = panel.BackObject!;
        panel.TitleText = DialogLayout.Title(back, "TitleText", 170f, 600f - 2 * 48f);
        panel.TipsText = DialogLayout.Body(back, "TipsText", new Vector2(0f, 40f), 600f - 2 * 48f, 140f);
        var size = new Vector2(228f, 100f);
        var retry = DialogLayout.Pill(back, "RetryButton", "button_gold", size, LayoutDirection.At(-ButtonX, -150f), out var retryText);
        panel.RetryText = retryText;
        panel.RetryButton = retry.Node;
        retry.OnClick.AddListener(panel.OnClickRetryButton);
        panel.QuitButton = DialogLayout.Pill(back, "QuitButton", "button_grey", size, LayoutDirection.At(ButtonX, -150f), out var quitText);
        panel.QuitText = quitText;
        panel.QuitButton.OnClick.AddListener(panel.OnClickQuitButton);
        return panel.Node;
    }
}
