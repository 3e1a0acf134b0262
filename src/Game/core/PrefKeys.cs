/*
 * Names the entries under which the game's saved values are kept, as fixed constants and, for
 * values kept per subject or per question kind, as methods that build the key from a prefix, the
 * variable part and a suffix. The string is the identity of a saved value: changing one leaves
 * what players have already stored under the old text unread, whereas renaming the C# member is
 * harmless. Since these are constants, an assembly compiled against them carries its own copy of
 * the text and needs a rebuild after a change.
 */
namespace Lantern.Game.Core;

/// <summary>
/// Every preference key the game uses. Keys owned by the global services start with "gp_gbl_"
/// and are saved at once by those services.
/// </summary>
public static class PrefKeys
{
    public const string CoinCount = "coincount";
    public const string DiamondCount = "diamondcount";
    public const string HeartCount = "heartcount";
    public const string NoCoinOtherFree = "nocoinotherfree";
    public const string HeartStartTime = "heartstarttime";
    public const string IsFirstJoin = "isfirstjoin";
    public const string IsFirstUse = "isfirstuse";
    public const string IsRate = "israte";
    public const string CurrentIsRatedGame = "currentisratedgame";

    public const string TheGameLevel = "thegamelevel";
    public const string GamePassLevelNum = "gamepasslevelnum";
    public const string ChapterGiftLevel = "chaptergiftlevel";
    public const string PaidLevel = "paidlevel";

    public const string RecordUseTime = "recordusetime";
    /// <summary>
    /// The capital T is part of the key, unlike in its neighbours; keep the spelling as it stands.
    /// </summary>
    public const string SustainTime = "sustainTime";
    public const string SurplusTime = "surplustime";
    public const string GuideTime = "guidetime";
    public const string HeartWatchVideoNum = "heartwatchvideonum";
    public const string HeartCountIndex = "heartcountindex";

    public const string ShowDailyGiftPanel = "showdailygiftpanel";
    public const string DailyGiftClickAnother = "dailygiftclickanother";
    public const string DailyImageIndex = "dailyimageindex";
    public const string ImageIndex = "imageindex";
    public const string ImageData = "imagedata";
    public const string Faith = "faith";

    public const string FirstDay = "gp_gbl_firstDay";
    public const string LastDay = "gp_gbl_lastDay";
    public const string OnlineTime = "gp_gbl_onlineTime";
    public const string LanguageType = "gp_gbl_languageType";
    public const string CachedVersion = "gp_gbl_astp_cachedVer";
    public const string RewardAdsShowCount = "gp_gbl_RdADSShowCount";
    public const string RewardAdsReceivedCount = "gp_gbl_RewardADSRecvCount";
    public const string MusicStatus = "MusicStatus";
    public const string SoundStatus = "SoundStatus";

    public const string ReviewList = "reviewlist";
    /// <summary>
    /// The fixed statistics keys cannot collide with the per-subject ones, because none of them
    /// starts with "statsubject".
    /// </summary>
    public const string StatAnswered = "statanswered";
    public const string StatRight = "statright";
    public const string StatLevelsWon = "statlevelswon";
    public const string StatStreak = "statstreak";
    public const string StatBestStreak = "statbeststreak";
    public const string StatPicks = "statpicks";
    public const string StatPickTenths = "statpicktenths";

    public const string RelaxedTiming = "relaxedtiming";
    public const string LargerText = "largertext";
    public const string ReducedMotion = "reducedmotion";
    public const string RevealMarks = "revealmarks";

    /// <summary>
    /// An int value rather than a key name, so it must not be passed where a key is expected.
    /// </summary>
    public const int DefaultSustainTime = 10800;

    /// <summary>The used-question record of a question kind: "Kind0usedlevels".</summary>
    /// <summary>Answers to questions of one subject: "statsubjectgeographyanswered", "statsubjectgeographyright".</summary>
    public static string SubjectAnswered(string subject) => "statsubject" + subject + "answered";
    /// <summary>
    /// The subject goes in exactly as given, without case folding, so "Geography" and "geography"
    /// yield two different keys. Callers must use one spelling for both the answered and the right
    /// count.
    /// </summary>
    public static string SubjectRight(string subject) => "statsubject" + subject + "right";

    /// <summary>
    /// Kind 12 gives "Kind12usedlevels"; the invariant culture keeps the digits and sign
    /// independent of the device's language.
    /// </summary>
    public static string UsedLevels(int kindId) => "Kind" + kindId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "usedlevels";
}
