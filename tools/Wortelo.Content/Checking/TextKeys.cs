namespace Wortelo.Content.Checking;

/// <summary>Every text key the game looks up; the language file must hold each of them once.</summary>
public static class TextKeys
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        "home_title1",
        "random_block",
        "home_locked", "home_cate1", "home_cate2",
        "random_title", "random_start", "random_new", "random_continue", "random_difficulty", "random_mid", "random_high",
        "event_title1", "event_btn1", "event_btn2", "event_body1",
        "msg_close1",
        "quit_msg", "quit_review", "quit_exit",
        "share_subject",
        "ad_fourmin", "ad_prepare",
        "info_remaining",
        "store_title1", "store_watchad1",
        "msg_lackheart1",
        "game_hint1",
        "game_title1",
        "ran_unlock",
        "random_random",
        "clear_title1", "clear_msg1", "clear_next1", "clear_next2", "random_repeat", "word_mean",
        "guide_leading1", "guide_given1", "guide_letter1", "guide_skip1", "guide_close1",
        "ran_guide_leading", "ran_guide_skip", "ran_guide_close",
        "setting_title1", "setting_bgm1", "setting_effect1",
    };

    /// <summary>Texts in this order: English (every other device language), Korean, Japanese.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "English", "Korean", "Japanese" };
}
