namespace Lantern.Game.Content;

/// <summary>The tuning record: every number of the economy. Read-only once loaded.</summary>
public sealed class GameDefaultAsset
{
    private List<LevelOtherInfo> _levelSettingInfo = new();
    private List<LevelBoxInfo> _levelBoxInfo = new();
    private List<DailyGift> _dailyGift = new();
    private List<WordInfo> _wordList = new();

    public int RateLevl { get; set; }
    public int FreeItem { get; set; }
    public int FreeEnterNum { get; set; }

    /// <summary>Seconds allowed for one question.</summary>
    public int SurplusTime { get; set; }

    public int DefaultGem { get; set; }
    public int DefaultCoin { get; set; }
    public int VideoGem { get; set; }
    public int VideoCoin { get; set; }
    public int PropUnLock { get; set; }
    public int HeartSecond { get; set; }
    public int DefaultHeartNum { get; set; }
    public int CostCoin { get; set; }
    public int FinishLevelBox { get; set; }
    public int ChapterBoxNum { get; set; }
    public int FailedCostGem { get; set; }
    public int TipCostGem { get; set; }

    // A null list in the JSON reads as an empty one, so readers never meet null.
    public List<LevelOtherInfo> LevelSettingInfo
    {
        get => _levelSettingInfo;
        set => _levelSettingInfo = value ?? new();
    }

    public ChapterBoxInfo? ChapterBoxInfo { get; set; }

    public List<LevelBoxInfo> LevelBoxInfo
    {
        get => _levelBoxInfo;
        set => _levelBoxInfo = value ?? new();
    }

    public List<DailyGift> DailyGift
    {
        get => _dailyGift;
        set => _dailyGift = value ?? new();
    }

    public List<WordInfo> WordList
    {
        get => _wordList;
        set => _wordList = value ?? new();
    }
}
