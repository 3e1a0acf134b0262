/*
 * Runs the no-network dialog against a rig that starts offline. Open hands the dialog an action
 * that counts its runs in _closed, so a test can tell a failed retry (0 runs) from one that found
 * the network (1 run). Flipping the rig's Online switch between clicks decides which of the two a
 * retry meets.
 */
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Dialogs;

public sealed class NetworkPanelTests : IDisposable
{
    /// <summary>
    /// Online is set after the rig's constructor has run, which still works because the
    /// reachability callback reads the property each time it is asked.
    /// </summary>
    private readonly SystemRig _rig = new() { Online = false };
    private int _closed;

    public void Dispose() => _rig.Dispose();

    private NetworkPanel Open() => _rig.OpenNetwork(() => _closed++);

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Each_failed_retry_uses_one_of_three_and_the_third_leaves_only_quit(int failures, bool retryLeft)
    {
        var panel = Open();
        Assert.False(DataManager.IsNetworkAvailable);
        foreach (var key in new[] { "con_err", "network_1" }) Assert.Contains(GameTestHost.Text(key), _rig.Game.VisibleTexts());
        var clicks = _rig.Clicks;

        for (var i = 0; i < failures; i++) _rig.Click("RetryButton");

        // The counter runs down from Retries, so after 2 failures it stands at Retries - 2 and the
        // button is still there.
        Assert.Equal(NetworkPanel.Retries - failures, panel.clickCount);
        Assert.Equal(retryLeft, _rig.Shows("RetryButton"));
        Assert.True(_rig.Shows("QuitButton"));
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(clicks + failures, _rig.Clicks);
        Assert.Equal(0, _closed);
    }

    /// <summary>
    /// Two is the highest useful count here: a third failure would hide the retry button that the
    /// next click needs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_retry_that_finds_the_network_closes_the_dialog_and_runs_its_action_once(int failuresFirst)
    {
        var panel = Open();
        for (var i = 0; i < failuresFirst; i++) _rig.Click("RetryButton");

        _rig.Online = true;
        _rig.Click("RetryButton");

        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, _closed);
        Assert.False(GamePlatform.App.QuitRequested);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit_and_a_new_showing_has_three_retries_again()
    {
        var panel = Open();
        for (var i = 0; i < 3; i++) _rig.Click("RetryButton");
        Assert.False(_rig.Shows("RetryButton"));

        _rig.Click("QuitButton");
        Assert.True(GamePlatform.App.QuitRequested);

        Open();
        Assert.Equal(NetworkPanel.Retries, panel.clickCount);
        Assert.True(_rig.Shows("RetryButton"));
    }
}
