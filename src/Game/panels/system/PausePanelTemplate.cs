/*
 * Builds the pause dialog as two button groups on one card, home and resume in the first, yes and
 * no in the second. The panel's ShowGroup later shows one and hides the other, while the title is
 * shared. Captions stay unset here, since ShowPanel writes them.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.System;

public sealed partial class PausePanel
{
    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<PausePanel>(parent, "PausePanel", new Vector2(600f, 440f));
        var back = panel.BackObject!;
        panel.TitleText = DialogLayout.Title(back, "TitleText", 70f, 600f - 2 * 48f, 200f);
        var size = new Vector2(228f, 100f);
        // Both groups use the same two places, so the coral button that leads out and the gold one
        // that stays keep their sides when the groups swap.
        var leave = LayoutDirection.At(-130f, -120f);
        var stay = LayoutDirection.At(130f, -120f);

        var paused = Ui.Node(back, "PausedGroup", back.Size);
        panel.PausedGroup = paused;
        panel.HomeButton = DialogLayout.Pill(paused, "HomeButton", "button_coral", size, leave, out var home);
        panel.HomeText = home;
        panel.HomeButton.OnClick.AddListener(panel.OnClickHomeButton);
        panel.ResumeButton = DialogLayout.Pill(paused, "ResumeButton", "button_gold", size, stay, out var resume);
        panel.ResumeText = resume;
        panel.ResumeButton.OnClick.AddListener(panel.OnClickResumeButton);
        TextSizeGroup.Of(home, resume);

        var ask = Ui.Node(back, "AskGroup", back.Size);
        panel.AskGroup = ask;
        panel.YesButton = DialogLayout.Pill(ask, "YesButton", "button_coral", size, leave, out var yes);
        panel.YesText = yes;
        panel.YesButton.OnClick.AddListener(panel.OnClickYesButton);
        panel.NoButton = DialogLayout.Pill(ask, "NoButton", "button_gold", size, stay, out var no);
        panel.NoText = no;
        panel.NoButton.OnClick.AddListener(panel.OnClickNoButton);
        TextSizeGroup.Of(yes, no);
        // Starts hidden, so IsAsking is false and the groups do not overlap before the first
        // ShowPanel.
        ask.SetActive(false);
        return panel.Node;
    }
}
