using Lantern.Game.Bridge;
using Lantern.Game.Content;

namespace Lantern.Game.State;

public sealed partial class DataManager
{
    /// <summary>
    /// Asks for a rewarded video for <paramref name="type"/>. False: nothing is shown and
    /// <paramref name="failEvent"/> has already run. True: a video is on screen; the bridge later
    /// runs <paramref name="overEvent"/> on the reward, or <paramref name="failEvent"/> when the
    /// video fails or closes without one.
    /// </summary>
    public bool ShowRewardVideoAds(VideoTypeEnum type, Action? overEvent, Action? failEvent) =>
        BridgeController.Instance.ShowRewardVideo(PlacementOf(type), overEvent, failEvent);

    /// <summary>The placement a video is shown under; a purpose outside the list gets "".</summary>
    public static string PlacementOf(VideoTypeEnum type) => type switch
    {
        VideoTypeEnum.ContinueGame => "continuegame",
        VideoTypeEnum.FreeHeart => "freeheart",
        VideoTypeEnum.FreeDiamond => "freediamond",
        VideoTypeEnum.FreeCoin => "freecoin",
        VideoTypeEnum.ChapterGift => "chaptergiftdouble",
        VideoTypeEnum.UpKindLevel => "kindupdouble",
        VideoTypeEnum.DefaultDiamond => "defalutdimaond",
        VideoTypeEnum.DailyAnother => "dailyanother",
        VideoTypeEnum.DailyGift => "dailygiftdouble",
        VideoTypeEnum.NextQuizFreeCoin => "nextquizfreecoin",
        VideoTypeEnum.TryAgainFreeCoin => "tryagainfreecoin",
        _ => "",
    };
}
