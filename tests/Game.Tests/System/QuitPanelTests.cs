/*
 * Answers the quit dialog by button and by key, and checks that Enter does what Yes does and
 * Escape what No does.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Dialogs;

public sealed class QuitPanelTests : IDisposable
{
    private readonly SystemRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rig has no opener for this dialog, so the same steps are done here: fetch the panel,
    /// show it, then let the pop-in finish before anything is clicked.
    /// </summary>
    private QuitPanel OpenQuit()
    {
        var panel = _rig.Main.OpenPanel(PanelKind.Quit, QuitPanel.Instance)!;
        panel.ShowPanel();
        _rig.Settle();
        return panel;
    }

    [Theory]
    [InlineData("YesButton", true)]
    [InlineData("NoButton", false)]
    [InlineData("Enter", true)]
    [InlineData("Escape", false)]
    public void Yes_asks_the_host_to_quit_and_no_only_closes_the_dialog(string how, bool quits)
    {
        var panel = OpenQuit();
        foreach (var key in new[] { "set_6", "set_8", "set_9" }) Assert.Contains(GameTestHost.Text(key), _rig.Game.VisibleTexts());
        var clicks = _rig.Clicks;

        // Names ending in "Button" are clicked with the pointer; the other two cases are keys.
        if (how.EndsWith("Button", StringComparison.Ordinal)) _rig.Click(how);
        else
        {
            _rig.Game.PressKey(how == "Enter" ? Key.Enter : Key.Escape);
            _rig.Game.Step();
        }

        Assert.Equal(quits, GamePlatform.App.QuitRequested);
        // One flag serves both checks because the dialog stays up when quitting is asked for and
        // closes only on a refusal.
        Assert.Equal(quits, panel.Node.ActiveSelf);
        Assert.Equal(clicks + 1, _rig.Clicks);
    }
}
