namespace Lantern.ContentTool.Validation;

/// <summary>Keys the game and its screens look up; the English set must hold every one.</summary>
internal static class RequiredTextKeys
{
    public const string HowToPlayPagePrefix = "how2play_";

    public static IReadOnlyList<string> All { get; } =
    [
        "ad_1",
        "level_box_1", "level_box_2", "level_box_3", "level_box_4", "online_4",
        "life_1", "life_2", "life_4", "life_5", "life_6", "life_7", "life_8", "life_9", "fail_3",
        "daily_reward_1", "daily_reward_4", "daily_reward_5",
        "free_coins_1", "free_coins_3", "free_gems_1", "free_gems_2", "free_gems_3",
        "set_1", "set_2", "set_3", "set_5", "set_6", "set_8", "set_9",
        "con_err", "network_1", "review_1", "review_2",
        "how2play",
        "lq_loading", "lq_play", "lq_level", "lq_question", "lq_quiz", "lq_win", "lq_home", "lq_continue",
        "lq_play_again", "lq_use_heart", "lq_no_thanks", "lq_tip", "lq_free", "lq_collect", "lq_close", "lq_all",
        "lq_fav", "lq_gallery", "lq_settings", "lq_music", "lq_sound", "lq_language", "lq_faith", "lq_daily_image",
        "lq_chapter", "lq_next_quiz", "lq_time_up", "lq_heart_full", "lq_heart_back_in", "lq_video_title",
        "lq_video_close", "lq_video_reward",
        .. QuestionSubjects.CaptionKeys,
    ];

    /// <summary>Texts in which a capital X stands for the amount the video pays.</summary>
    public static IReadOnlyList<string> AmountTexts { get; } = ["free_coins_3", "free_gems_3"];
}
