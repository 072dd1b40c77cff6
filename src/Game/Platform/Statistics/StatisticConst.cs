/*
 * Supplies the names under which game events are counted and reported. A name can take two routes:
 * ChannelMgr sends it to the analytics at once, and UserSessionCtrl uses it as a dictionary key
 * for a counter or a status value that it sends to the game server in batches. StatisticCtrl uses
 * both for the cash-out names at the end of the list. UserSessionCtrl compares keys by exact
 * characters, so case and blanks count. It also keeps unsent tables in local storage by name, so
 * after a rename, figures saved earlier still go out under the old text.
 */
namespace ProjectApp.Platform.Statistics;

/// <summary>
/// The analytics event names the game sends or may send. Each value is its name, except a few
/// that the analytics back end knows by another spelling (four with a leading blank).
/// </summary>
#pragma warning disable CA1707 // The event names are the analytics' own.
public static class StatisticConst
{
    public const string guide_done = "guide_done";

    public const string guide_start = "guide_start";

    public const string shop_item_hammer_buy_times = "shop_item_hammer_buy_times";

    public const string shop_item_tranposition_buy_times = "shop_item_tranposition_buy_times";

    public const string shop_item_package_buy_times = "shop_item_package_buy_times";

    /// <summary>
    /// One letter separates this value from the next, play_game_time; as keys they are unrelated,
    /// so a slip between them compiles and counts under the wrong name.
    /// </summary>
    public const string play_game_times = "play_game_times";

    public const string play_game_time = "play_game_time";

    public const string super_eliminate_times = "super_eliminate_times";

    public const string super_eliminate_double = "super_eliminate_double";

    public const string lucky_spin_play_click = "lucky_spin_play_click";

    public const string random_chest_ad_click = "random_chest_ad_click";

    public const string random_chest_give_up_click = "random_chest_give_up_click";

    public const string google_card_ad_click = "google_card_ad_click";

    public const string google_card_cancle = "google_card_cancle";

    public const string long_term_reward_complete = "long_term_reward_complete";

    public const string lucky_reward_times = "lucky_reward_times";

    public const string lucky_reward_double = "lucky_reward_double";

    public const string fly_diamond_times = "fly_diamond_times";

    public const string pp_mission = "pp_mission";

    public const string pp_random = "pp_random";

    public const string video_chest = "video_chest";

    public const string video_signup_double = "video_signup_double";

    public const string video_spin = "video_spin";

    public const string pp_longterm = "pp_longterm";

    public const string big_coinGift = "big_coinGift";

    public const string big_ppkGift = "big_ppkGift";

    public const string day_mission = "day_mission";

    public const string os_arch = "os_arch";

    public const string init_launcher_page = "init_launcher_page";

    /// <summary>
    /// The new_user_ names are constants of their own and are not built from a plain name at run
    /// time; new_user_onResume below has no plain partner in this list.
    /// </summary>
    public const string new_user_init_launcher_page = "new_user_init_launcher_page";

    public const string launcher_time = "launcher_time";

    public const string new_user_onResume = "new_user_onResume";

    public const string push_click = "push_click";

    public const string push_receiver = "push_receiver";

    public const string utm = "utm";

    public const string init_loading_page = "init_loading_page";

    public const string init_main_page = "init_main_page";

    public const string loading_time = "loading_time";

    public const string new_user_init_main_page = "new_user_init_main_page";

    public const string new_user_loading_time = "new_user_loading_time";

    public const string network_error = "network_error";

    public const string networkavailable_connect_error = "networkavailable_connect_error";

    public const string networkavailable_connect_delay = "networkavailable_connect_delay";

    public const string networkavailable_delay = "networkavailable_delay";

    public const string game_settings_url_request = "game_settings_url_request";

    public const string game_settings_url_success = "game_settings_url_success";

    public const string game_settings_url_fail = "game_settings_url_fail";

    public const string offline_video_ad_btn_click = "offline_video_ad_btn_click";

    /// <summary>
    /// The value ends in succeed although the constant ends in success, so pass the constant and do
    /// not retype its name as text.
    /// </summary>
    public const string offline_video_ad_btn_click_success = "offline_video_ad_btn_click_succeed";

    public const string raffle_buy_ticket_btn_click = "raffle_buy_ticket_btn_click";

    public const string raffle_watch_more_people_btn_click = "raffle_watch_more_people_btn_click";

    public const string invite_ui_invite_btn_click = "invite_ui_invite_btn_click";

    /// <summary>
    /// The value writes invitecode as one word, while the constant's name and the invite_link
    /// values around it use an underscore.
    /// </summary>
    public const string invite_ui_invite_code_copy_btn_click = "invite_ui_invitecode_copy_btn_click";

    public const string invite_ui_invite_link_copy_btn_click = "invite_ui_invite_link_copy_btn_click";

    public const string invite_ui_invite_link_input_btn_click = "invite_ui_invite_link_input_btn_click";

    public const string invite_ui_invite_link_input_success = "invite_ui_invite_link_input_success";

    public const string invite_ui_distribution_btn_get_click = "invite_ui_distribution_btn_get_click";

    public const string invite_ui_distribution_btn_get_success = "invite_ui_distribution_btn_get_success";

    /// <summary>
    /// Case counts in the key: this value holds both wakeUp and wakeup, and changing either would
    /// start a separate counter.
    /// </summary>
    public const string wakeUp_ui_wakeup_btn_click = "wakeUp_ui_wakeup_btn_click";

    public const string wakeUp_ui_wakeup_btn_click_success = "wakeUp_ui_wakeup_btn_click_success";

    public const string setting_ui_signin_account_btn_click = "setting_ui_signin_account_btn_click";

    /// <summary>
    /// The value differs from the constant's name and lacks the btn part that the sign-in value
    /// above has, so the two stay separate keys.
    /// </summary>
    public const string setting_ui_bind_mobile_btn_click = "setting_ui_signin_account_click";

    public const string setting_ui_rate_btn_click = "setting_ui_rate_btn_click";

    public const string setting_ui_feedback_btn_click = "setting_ui_feedback_btn_click";

    public const string basicInfo_coin_btn_click = "basicInfo_coin_btn_click";

    public const string basicInfo_diamond_btn_click = "basicInfo_diamond_btn_click";

    /// <summary>
    /// The value starts with an s that the coin and diamond values above do not have.
    /// </summary>
    public const string basicInfos_cash_btn_click = "sbasicInfo_cash_btn_click";

    public const string checkin_ui_checkin_btn_click = "checkin_ui_checkin_btn_click";

    public const string checkin_ui_checkin_btn_click_failed = "checkin_ui_checkin_btn_click_failed";

    public const string checkin_ui_checkin_btn_click_video_failed = "checkin_ui_checkin_btn_click_video_failed";

    public const string new_user_video_ad_play = "new_user_video_ad_play";

    public const string new_user_video_ad_complete = "new_user_video_ad_complete";

    public const string new_user_interstitial_ad_show = "new_user_interstitial_ad_show";

    public const string new_user_share = "new_user_share";

    public const string video_ad_play = "video_ad_play";

    public const string video_ad_complete = "video_ad_complete";

    public const string interstitial_ad_show = "interstitial_ad_show";

    public const string share = "share";

    public const string paypaltrial_share = "paypaltrial_share";

    public const string paypaltrial_ad_click = "paypaltrial_ad_click";

    public const string paypaltrial_ad_success = "paypaltrial_ad_success";

    public const string paypaltrial_entry_click = "paypaltrial_entry_click";

    public const string paypaltrial_redeem = "paypaltrial_redeem";

    /// <summary>
    /// A separate key from google_card_ad_click above; counts under the two names are not added
    /// together.
    /// </summary>
    public const string googleplayCard_ad_click = "googleplayCard_ad_click";

    public const string googleplayCard_ad_success = "googleplayCard_ad_success";

    public const string googleplayCard_ui_popup_level = "googleplayCard_ui_popup_level";

    public const string video_sdk_request = "video_sdk_request";

    public const string video_sdk_impression = "video_sdk_impression";

    public const string video_sdk_rewarded = "video_sdk_rewarded";

    public const string video_sdk_click = "video_sdk_click";

    public const string interstitial_sdk_request = "interstitial_sdk_request";

    public const string interstitial_sdk_impression = "interstitial_sdk_impression";

    /// <summary>
    /// The leading blank is part of the name. UserSessionCtrl does not trim its keys, so the text
    /// without the blank would be a second counter. The request and impression names above have no
    /// blank.
    /// </summary>
    public const string interstitial_sdk_click = " interstitial_sdk_click";

    /// <summary>
    /// All three banner names start with a blank, unlike the interstitial group, where one does.
    /// </summary>
    public const string banner_sdk_request = " banner_sdk_request";

    public const string banner_sdk_impression = " banner_sdk_impression";

    public const string banner_sdk_click = " banner_sdk_click";

    /// <summary>
    /// StatisticCtrl sends this to the analytics alone, not to the session counters, and only when
    /// the switch reads true, at game start and at each switch change message.
    /// </summary>
    public const string gifts_switch_on = "gifts_switch_on";

    /// <summary>
    /// Sent with the clock's unscaled time cut to a whole number, so 12.9 goes out as 12. It is the
    /// clock reading when the handler runs.
    /// </summary>
    public const string gifts_switch_open_duration = "gifts_switch_open_duration";

    /// <summary>
    /// Reported for both states, as status 1 or 0 and as the analytics parameter "1" or "0". If the
    /// switch goes on and then off between two status sends, the game server gets just 0, while the
    /// analytics call is made for both.
    /// </summary>
    public const string PayPal_turn_on = "PayPal_turn_on";

    /// <summary>
    /// Written with a small p in pal, unlike the other PayPal names. StatisticCtrl counts it once
    /// each time its switch handler runs with the switch on.
    /// </summary>
    public const string Paypal_homepage = "Paypal_homepage";

    /// <summary>
    /// This and the two names below pass through StatisticCtrl.Redeem_State, which counts and
    /// sends. Three calls before the next batch give the game server one entry with times 3, but
    /// make three analytics calls.
    /// </summary>
    public const string PayPal_impression = "PayPal_impression";

    public const string PayPal_click = "PayPal_click";

    public const string PayPal_reward_success = "PayPal_reward_success";
}
#pragma warning restore CA1707
