/*
 * Gives the protocol's message names as compile-time constants, so that code can refer to a
 * message by name without creating one. The message classes shown with their constructors write
 * the same nameof text into type, so a constant here equals the type of such a message. The prefix
 * tells the direction: C2S from client to server, S2C from server to client. The class holds no
 * state and does no registration itself; a new message needs its class and a constant here.
 */
namespace ProjectApp;

/// <summary>
/// The names of the protocol's messages, each equal to its message class name: the client and
/// server messages of the base table, then those of the reward table, each in registration order.
/// </summary>
public static class WSNetMsg
{
    /// <summary>
    /// The ProjectApp qualifier matters: inside this class the bare name means the constant, so
    /// nameof(C2S_reg_login) would still compile after the message class was gone. Qualified, it
    /// binds to the class, and a missing or renamed class breaks the build. nameof keeps only the
    /// last part, giving "C2S_reg_login" without the namespace. Renaming a class together with its
    /// constant therefore changes the protocol name too, which the other end has to share.
    /// </summary>
    public const string C2S_reg_login = nameof(ProjectApp.C2S_reg_login);
    public const string C2S_heartbeat = nameof(ProjectApp.C2S_heartbeat);
    public const string C2S_preferences = nameof(ProjectApp.C2S_preferences);
    /// <summary>
    /// This request has no S2C constant of the same name, and neither have C2S_ad_event,
    /// C2S_clear_push, C2S_add_counter, C2S_user_status, C2S_user_event and C2S_refund_spec_coin.
    /// Code that finds a reply by swapping the prefix must allow for that.
    /// </summary>
    public const string C2S_adwords = nameof(ProjectApp.C2S_adwords);
    public const string C2S_ad_event = nameof(ProjectApp.C2S_ad_event);
    public const string C2S_push = nameof(ProjectApp.C2S_push);
    public const string C2S_set_personal = nameof(ProjectApp.C2S_set_personal);
    public const string C2S_update_usd = nameof(ProjectApp.C2S_update_usd);
    public const string C2S_update_credit = nameof(ProjectApp.C2S_update_credit);
    public const string C2S_invited = nameof(ProjectApp.C2S_invited);
    public const string C2S_info = nameof(ProjectApp.C2S_info);
    public const string C2S_invite_wakeup = nameof(ProjectApp.C2S_invite_wakeup);
    public const string C2S_invite_wakeup_collect = nameof(ProjectApp.C2S_invite_wakeup_collect);
    /// <summary>
    /// A different message from C2S_daily_sign_in in the reward group; each has its own reply, so
    /// the two names can't be swapped.
    /// </summary>
    public const string C2S_daily_check_in = nameof(ProjectApp.C2S_daily_check_in);
    public const string C2S_gift_list = nameof(ProjectApp.C2S_gift_list);
    public const string C2S_credit2USD = nameof(ProjectApp.C2S_credit2USD);
    public const string C2S_redeem = nameof(ProjectApp.C2S_redeem);
    public const string C2S_redeem_cash = nameof(ProjectApp.C2S_redeem_cash);
    public const string C2S_broadcast = nameof(ProjectApp.C2S_broadcast);
    public const string C2S_ranking_v2 = nameof(ProjectApp.C2S_ranking_v2);
    public const string C2S_common_raffle_history = nameof(ProjectApp.C2S_common_raffle_history);
    public const string C2S_common_raffle_pool_buy_ticket = nameof(ProjectApp.C2S_common_raffle_pool_buy_ticket);
    public const string C2S_common_raffle_pool_free_ticket = nameof(ProjectApp.C2S_common_raffle_pool_free_ticket);
    public const string C2S_get_common_raffle_reward = nameof(ProjectApp.C2S_get_common_raffle_reward);
    public const string C2S_common_raffle_extra_info = nameof(ProjectApp.C2S_common_raffle_extra_info);
    public const string C2S_clear_push = nameof(ProjectApp.C2S_clear_push);
    public const string C2S_verify_token = nameof(ProjectApp.C2S_verify_token);
    /// <summary>
    /// Easily confused with C2S_preferences, plural and without "get"; the two are separate
    /// messages, answered under S2C_get_preference and S2C_preferences.
    /// </summary>
    public const string C2S_get_preference = nameof(ProjectApp.C2S_get_preference);
    public const string C2S_paypaltrial_reduce_time = nameof(ProjectApp.C2S_paypaltrial_reduce_time);
    public const string C2S_friends_info = nameof(ProjectApp.C2S_friends_info);
    public const string C2S_consume_IAP_item = nameof(ProjectApp.C2S_consume_IAP_item);
    public const string C2S_get_verify_code = nameof(ProjectApp.C2S_get_verify_code);
    public const string C2S_verify_code = nameof(ProjectApp.C2S_verify_code);
    public const string C2S_add_counter = nameof(ProjectApp.C2S_add_counter);
    public const string C2S_user_status = nameof(ProjectApp.C2S_user_status);
    public const string C2S_user_event = nameof(ProjectApp.C2S_user_event);
    public const string C2S_get_counter = nameof(ProjectApp.C2S_get_counter);
    public const string C2S_update_spec_coin = nameof(ProjectApp.C2S_update_spec_coin);
    public const string C2S_redeem_history = nameof(ProjectApp.C2S_redeem_history);
    public const string C2S_redeem_spec_coin = nameof(ProjectApp.C2S_redeem_spec_coin);
    public const string C2S_refund_spec_coin = nameof(ProjectApp.C2S_refund_spec_coin);

    /// <summary>
    /// The server's base messages start here. Their order does not mirror the client's:
    /// S2C_preferences comes after S2C_consume_IAP_item, though C2S_preferences is third in its
    /// group. Pair a request with its reply by name, not by position.
    /// </summary>
    public const string S2C_reg_login = nameof(ProjectApp.S2C_reg_login);
    /// <summary>
    /// No request shares this name: it can answer different requests when the socket has not logged
    /// in, so a wait for one particular reply name would miss it.
    /// </summary>
    public const string S2C_unlogined = nameof(ProjectApp.S2C_unlogined);
    public const string S2C_heartbeat = nameof(ProjectApp.S2C_heartbeat);
    public const string S2C_push = nameof(ProjectApp.S2C_push);
    public const string S2C_set_personal = nameof(ProjectApp.S2C_set_personal);
    public const string S2C_update_usd = nameof(ProjectApp.S2C_update_usd);
    public const string S2C_update_credit = nameof(ProjectApp.S2C_update_credit);
    /// <summary>
    /// Like S2C_unlogined, it has no C2S constant of the same name, so it can't be matched to a
    /// request by name alone.
    /// </summary>
    public const string S2C_except = nameof(ProjectApp.S2C_except);
    public const string S2C_invited = nameof(ProjectApp.S2C_invited);
    public const string S2C_info = nameof(ProjectApp.S2C_info);
    public const string S2C_invite_wakeup = nameof(ProjectApp.S2C_invite_wakeup);
    public const string S2C_invite_wakeup_collect = nameof(ProjectApp.S2C_invite_wakeup_collect);
    public const string S2C_daily_check_in = nameof(ProjectApp.S2C_daily_check_in);
    public const string S2C_gift_list = nameof(ProjectApp.S2C_gift_list);
    public const string S2C_credit2USD = nameof(ProjectApp.S2C_credit2USD);
    public const string S2C_redeem = nameof(ProjectApp.S2C_redeem);
    public const string S2C_redeem_cash = nameof(ProjectApp.S2C_redeem_cash);
    public const string S2C_broadcast = nameof(ProjectApp.S2C_broadcast);
    public const string S2C_ranking_v2 = nameof(ProjectApp.S2C_ranking_v2);
    public const string S2C_common_raffle_history = nameof(ProjectApp.S2C_common_raffle_history);
    public const string S2C_common_raffle_pool_buy_ticket = nameof(ProjectApp.S2C_common_raffle_pool_buy_ticket);
    public const string S2C_common_raffle_pool_free_ticket = nameof(ProjectApp.S2C_common_raffle_pool_free_ticket);
    public const string S2C_get_common_raffle_reward = nameof(ProjectApp.S2C_get_common_raffle_reward);
    public const string S2C_common_raffle_extra_info = nameof(ProjectApp.S2C_common_raffle_extra_info);
    public const string S2C_verify_token = nameof(ProjectApp.S2C_verify_token);
    public const string S2C_get_preference = nameof(ProjectApp.S2C_get_preference);
    public const string S2C_paypaltrial_reduce_time = nameof(ProjectApp.S2C_paypaltrial_reduce_time);
    public const string S2C_friends_info = nameof(ProjectApp.S2C_friends_info);
    public const string S2C_consume_IAP_item = nameof(ProjectApp.S2C_consume_IAP_item);
    public const string S2C_preferences = nameof(ProjectApp.S2C_preferences);
    public const string S2C_get_verify_code = nameof(ProjectApp.S2C_get_verify_code);
    public const string S2C_verify_code = nameof(ProjectApp.S2C_verify_code);
    public const string S2C_get_counter = nameof(ProjectApp.S2C_get_counter);
    public const string S2C_update_spec_coin = nameof(ProjectApp.S2C_update_spec_coin);
    public const string S2C_redeem_history = nameof(ProjectApp.S2C_redeem_history);
    public const string S2C_redeem_spec_coin = nameof(ProjectApp.S2C_redeem_spec_coin);

    /// <summary>
    /// The reward table's client messages start here. C2S_game_finish and C2S_reward_control have
    /// no S2C constant of the same name; the other six do.
    /// </summary>
    public const string C2S_lucky_spin = nameof(ProjectApp.C2S_lucky_spin);
    public const string C2S_game_finish = nameof(ProjectApp.C2S_game_finish);
    public const string C2S_reward_control = nameof(ProjectApp.C2S_reward_control);
    public const string C2S_reward = nameof(ProjectApp.C2S_reward);
    public const string C2S_free_chest = nameof(ProjectApp.C2S_free_chest);
    public const string C2S_daily_sign_in = nameof(ProjectApp.C2S_daily_sign_in);
    public const string C2S_gift_country = nameof(ProjectApp.C2S_gift_country);
    public const string C2S_app_promo_task = nameof(ProjectApp.C2S_app_promo_task);

    /// <summary>
    /// The reward table's server messages; S2C_game_award_times is the one among them without a C2S
    /// constant of the same name.
    /// </summary>
    public const string S2C_lucky_spin = nameof(ProjectApp.S2C_lucky_spin);
    public const string S2C_reward = nameof(ProjectApp.S2C_reward);
    public const string S2C_free_chest = nameof(ProjectApp.S2C_free_chest);
    public const string S2C_daily_sign_in = nameof(ProjectApp.S2C_daily_sign_in);
    public const string S2C_gift_country = nameof(ProjectApp.S2C_gift_country);
    public const string S2C_game_award_times = nameof(ProjectApp.S2C_game_award_times);
    public const string S2C_app_promo_task = nameof(ProjectApp.S2C_app_promo_task);
}
