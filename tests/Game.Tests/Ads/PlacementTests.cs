/*
 * Sends a reward-video request through the game state with a fake ad service and checks which
 * placement string reaches that service. The fake goes into the bridge singleton first, then the
 * scene is built, and the fake reports itself ready and loaded before the video is asked for. The
 * reward report at the end must run the caller's callback once.
 */
using Lantern.Game.Bridge;
using Lantern.Game.Tests.Support;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Ads;

/// <summary>The player state turns the purpose of a video into the placement it is shown under.</summary>
public sealed class PlacementTests
{
    [Theory]
    [InlineData(VideoTypeEnum.ContinueGame, "continuegame")]
    [InlineData(VideoTypeEnum.FreeHeart, "freeheart")]
    [InlineData(VideoTypeEnum.FreeDiamond, "freediamond")]
    [InlineData(VideoTypeEnum.FreeCoin, "freecoin")]
    [InlineData(VideoTypeEnum.ChapterGift, "chaptergiftdouble")]
    [InlineData(VideoTypeEnum.UpKindLevel, "kindupdouble")]
    [InlineData(VideoTypeEnum.DefaultDiamond, "defalutdimaond")]
    [InlineData(VideoTypeEnum.DailyAnother, "dailyanother")]
    [InlineData(VideoTypeEnum.DailyGift, "dailygiftdouble")]
    [InlineData(VideoTypeEnum.NextQuizFreeCoin, "nextquizfreecoin")]
    [InlineData(VideoTypeEnum.TryAgainFreeCoin, "tryagainfreecoin")]
    [InlineData((VideoTypeEnum)6, "")]
    [InlineData((VideoTypeEnum)(-1), "")]
    public void Each_purpose_is_shown_under_its_placement(VideoTypeEnum type, string placement)
    {
        using var game = new GameTestHost(build: false);
        var ads = new FakeRewardedVideo();
        BridgeController.Instance.RewardedVideo = ads;
        game.BuildScene();
        ads.ReportInitialized();
        ads.ReportLoaded();
        var over = 0;

        // The request must be accepted in each row, also for the cast values 6 and -1, which show
        // under an empty placement.
        Assert.True(game.Data.ShowRewardVideoAds(type, () => over++, null));
        ads.ReportReward();

        Assert.Equal(placement, Assert.Single(ads.Shows).Placement);
        Assert.Equal(1, over);
    }
}
