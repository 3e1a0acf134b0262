/*
 * Plays the local rewarded video inside a full game host and checks the overlay, the callbacks and
 * the announced events. A test usually waits in Loaded until a video is available, requests it
 * with Show, then steps the game and clicks or presses keys. Show goes through the game data and
 * writes "over" or "fail" to a list, so a missing, doubled or wrong answer shows up. FailDisplay
 * and FailLoads on the local service force the two kinds of failure.
 */
using Lantern.Engine.Input;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Ads;

/// <summary>
/// The local rewarded video in the real scene: the overlay, its countdown and close button, what
/// it reports, and the switches that make it fail.
/// </summary>
public sealed class LocalVideoTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly List<string> _calls = new();
    /// <summary>
    /// Keeps the order of the announcements, since one test compares the whole sequence.
    /// </summary>
    private readonly List<EventKey> _announced = new();

    public LocalVideoTests()
    {
        foreach (var key in new[] { EventKey.ADS_REWARDED_LOADED, EventKey.ADS_REWARDED_DISPLAYED, EventKey.ADS_SHOW,
                     EventKey.ADS_REWARDED_HIDDEN, EventKey.ADS_HIDE, EventKey.ADS_REWARDED_DISPLAY_FAILED, EventKey.ADS_REWARDED_CLICKED })
            EventListener.Instance.On(key, (k, _) => _announced.Add((EventKey)k));
    }

    public void Dispose() => _game.Dispose();

    private static BridgeController Bridge => BridgeController.Instance;
    /// <summary>
    /// IsType wants exactly this class, so the test stops here if another service is installed.
    /// </summary>
    private LocalRewardedVideo Local => Assert.IsType<LocalRewardedVideo>(Bridge.RewardedVideo);
    /// <summary>
    /// The overlay can be null before a video has been shown, so read it only after a show and a
    /// step.
    /// </summary>
    private RewardedVideoOverlay Overlay => Local.Overlay ?? throw new Xunit.Sdk.XunitException("no overlay yet");

    private void Loaded() => _game.StepUntil(Bridge.IsRewardedAvailable, "a video is loaded", 5f);

    private bool Show(VideoTypeEnum type = VideoTypeEnum.FreeCoin) =>
        _game.Data.ShowRewardVideoAds(type, () => _calls.Add("over"), () => _calls.Add("fail"));

    [Fact]
    public void A_watched_video_counts_down_pays_and_closes()
    {
        Loaded();
        Assert.True(Show(VideoTypeEnum.ChapterGift));
        _game.Step();

        Assert.True(_game.IsVisible(Overlay.Node));
        var texts = _game.VisibleTexts();
        Assert.Contains(GameTestHost.Text("lq_video_title"), texts);
        Assert.Contains(GameTestHost.Text("lq_video_close"), texts);
        Assert.Contains(string.Format(GameTestHost.Text("lq_video_countdown"), 5), texts);

        // Three of the five seconds go by, so the text must say 2.
        _game.StepSeconds(3f);
        Assert.Contains(string.Format(GameTestHost.Text("lq_video_countdown"), 2), _game.VisibleTexts());
        Assert.Empty(_calls);
        // Now 5.1 seconds have passed. The reward is paid when the countdown ends, with the
        // overlay still up, and not on closing.
        _game.StepSeconds(2.1f);
        Assert.Equal(["over"], _calls);
        Assert.Contains(GameTestHost.Text("lq_video_reward"), _game.VisibleTexts());

        // Closing after the reward must neither answer a second time nor show the no-reward
        // message.
        _game.ClickButton("CloseButton");
        _game.Step();

        Assert.False(_game.IsVisible(Overlay.Node));
        Assert.DoesNotContain(GameTestHost.Text("lq_video_no_reward"), _game.VisibleTexts());
        Assert.Equal(["over"], _calls);
        Assert.Equal(1, Bridge.RewardADSDisplayCount);
        Assert.Equal(1, Bridge.RewardADSReceivedCount);
        // Compares the full list, so the next video's load must not have been announced yet.
        Assert.Equal([EventKey.ADS_REWARDED_LOADED, EventKey.ADS_REWARDED_DISPLAYED, EventKey.ADS_SHOW,
            EventKey.ADS_REWARDED_HIDDEN, EventKey.ADS_HIDE], _announced);
        // The next video is on its way at once.
        Loaded();
        Assert.Equal(EventKey.ADS_REWARDED_LOADED, _announced[^1]);
    }

    [Fact]
    public void The_impression_is_reported_as_zero_dollars_under_its_placement()
    {
        Loaded();
        Show(VideoTypeEnum.DailyGift);
        _game.Step();

        // Single also fails on a second matching line, so the impression must be journalled
        // exactly once.
        var line = File.ReadAllLines(Path.Combine(_game.Folder, AnalyticsJournal.FileName))
            .Single(l => l.Contains("\"ad_revenue\"", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        var record = doc.RootElement;
        Assert.Equal(0d, record.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        Assert.Equal("dailygiftdouble", record.GetProperty("placement").GetString());
        Assert.Equal(LocalRewardedVideo.NetworkName, record.GetProperty("network").GetString());
    }

    [Fact]
    public void Closing_before_the_countdown_ends_loses_the_reward()
    {
        Loaded();
        Show();
        _game.StepSeconds(2f);

        _game.ClickButton("CloseButton");
        _game.Step();
        // The player is told why nothing came.
        Assert.Contains(GameTestHost.Text("lq_video_no_reward"), _game.VisibleTexts());
        // Takes the time to 8 seconds, past the end of the countdown; had closing not stopped it,
        // "over" would turn up here.
        _game.StepSeconds(6f);

        Assert.Equal(["fail"], _calls);
        Assert.Equal(1, Bridge.RewardADSDisplayCount);
        Assert.Equal(0, Bridge.RewardADSReceivedCount);
        // The default of 0 means that a key never written passes as well.
        Assert.Equal(0, _game.Prefs.GetInt(PrefKeys.RewardAdsReceivedCount, 0));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Keys_close_the_video_and_reach_nothing_under_it(Key key)
    {
        _game.EnterHome();
        // Kept to compare afterwards: unchanged coins are the sign that no paid action ran on the
        // home screen.
        var coins = _game.Data.Coin;
        Loaded();
        Show();
        _game.Step();

        _game.PressKey(key);
        // The second step gives a key that slipped through time to take effect.
        _game.Step(2);

        Assert.False(Overlay.IsShowing);
        Assert.Equal(["fail"], _calls);
        // Enter did not also press Play on the home screen under the video.
        Assert.Equal(coins, _game.Data.Coin);
        Assert.True(_game.IsVisible(_game.Home.Node));
    }

    [Fact]
    public void Clicking_the_picture_reports_a_click()
    {
        Loaded();
        Show();
        _game.Step();

        // A click on the picture is reported but leaves the video running, unlike one on the close
        // button.
        _game.Click(Overlay.VideoButton!.Node);

        Assert.Contains(EventKey.ADS_REWARDED_CLICKED, _announced);
        Assert.True(Overlay.IsShowing);
    }

    [Fact]
    public void A_video_told_to_fail_never_shows_and_fails_the_request_after_the_call()
    {
        Loaded();
        // Set after the load has succeeded, so that only the display fails.
        Local.FailDisplay = true;

        // The request itself is accepted, hence true; the failure arrives with the next step.
        Assert.True(Show());
        Assert.Empty(_calls); // never from inside the request
        _game.Step();

        Assert.Equal(["fail"], _calls);
        Assert.Contains(EventKey.ADS_REWARDED_DISPLAY_FAILED, _announced);
        Assert.DoesNotContain(EventKey.ADS_REWARDED_DISPLAYED, _announced);
        // The overlay may not have been created at all, so null counts as not shown.
        Assert.True(Local.Overlay is null || !_game.IsVisible(Local.Overlay.Node));
        Assert.Equal(0, Bridge.RewardADSDisplayCount);
        // It asked for the next video, which comes.
        Local.FailDisplay = false;
        Loaded();
    }

    [Fact]
    public void Loads_told_to_fail_leave_no_video_and_retry_later()
    {
        // Raised before the test takes a step, because a video already loaded would let the
        // request succeed.
        Local.FailLoads = true;
        _game.StepSeconds(1f);

        // With nothing loaded the answer is false and "fail" comes within the call, whereas a
        // display failure returns true and answers a step later.
        Assert.False(Show());
        Assert.Equal(["fail"], _calls);
        Assert.True(Bridge.RewardedRetryCount >= 1);

        Local.FailLoads = false;
        // The longer limit leaves room for the wait before a retry; the load that succeeds sets
        // the retry count back to 0.
        _game.StepUntil(Bridge.IsRewardedAvailable, "a retried load succeeds", 10f);
        Assert.Equal(0, Bridge.RewardedRetryCount);
    }
}
