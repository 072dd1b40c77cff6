/*
 * Tells the network manager which class stands for each message name, in two separate tables: C2S
 * for what the client sends and S2C for what the server sends. One method does it all in a
 * straight run, filling the singleton's C2S table, then its S2C table, and then handing over to
 * MMNetRegister for the reward messages. Most names exist in both directions, but the two lists
 * are not mirror images, so a message added to one does not imply an entry in the other. The
 * method keeps no state of its own; everything lands in the manager.
 */
using Vantric.Net;

namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the base protocol's message types by name.</summary>
public static class WSNetMgrRegister
{
    /// <summary>Registers the client messages, then the server messages, in the protocol's order; last the reward table.</summary>
    public static void AutoRegisterProtoType()
    {
        // Used without a null check, unlike the window manager in UIMgrRegister, so the manager
        // must exist before this method is called; otherwise the first registration throws and
        // nothing is registered.
        var netMgr = WSNetMgr.Instance;
        // Each line pairs a WSNetMsg constant with the class of the same name. The compiler does
        // not check that the two match, since typeof yields a plain Type whichever class is named,
        // so a copied line needs both halves changed.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_reg_login, typeof(C2S_reg_login));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_heartbeat, typeof(C2S_heartbeat));
        // Its server counterpart is not third in the S2C list but near the end, after
        // S2C_consume_IAP_item.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_preferences, typeof(C2S_preferences));
        // This message and C2S_ad_event below have no S2C entry of the same name, so neither has a
        // typed reply in this table.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_adwords, typeof(C2S_adwords));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_ad_event, typeof(C2S_ad_event));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_push, typeof(C2S_push));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_set_personal, typeof(C2S_set_personal));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_update_usd, typeof(C2S_update_usd));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_update_credit, typeof(C2S_update_credit));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_invited, typeof(C2S_invited));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_info, typeof(C2S_info));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_invite_wakeup, typeof(C2S_invite_wakeup));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_invite_wakeup_collect, typeof(C2S_invite_wakeup_collect));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_daily_check_in, typeof(C2S_daily_check_in));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_gift_list, typeof(C2S_gift_list));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_credit2USD, typeof(C2S_credit2USD));
        // C2S_redeem, C2S_redeem_cash, C2S_redeem_history and C2S_redeem_spec_coin are four
        // distinct messages with their own classes, and each has its own S2C entry.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_redeem, typeof(C2S_redeem));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_redeem_cash, typeof(C2S_redeem_cash));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_broadcast, typeof(C2S_broadcast));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_ranking_v2, typeof(C2S_ranking_v2));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_common_raffle_history, typeof(C2S_common_raffle_history));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_common_raffle_pool_buy_ticket, typeof(C2S_common_raffle_pool_buy_ticket));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_common_raffle_pool_free_ticket, typeof(C2S_common_raffle_pool_free_ticket));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_get_common_raffle_reward, typeof(C2S_get_common_raffle_reward));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_common_raffle_extra_info, typeof(C2S_common_raffle_extra_info));
        // Registered in this direction only; C2S_push has an S2C counterpart, the clearing message
        // has none.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_clear_push, typeof(C2S_clear_push));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_verify_token, typeof(C2S_verify_token));
        // Not the same message as C2S_preferences above: the singular and plural names have
        // separate constants, classes and S2C entries.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_get_preference, typeof(C2S_get_preference));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_paypaltrial_reduce_time, typeof(C2S_paypaltrial_reduce_time));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_friends_info, typeof(C2S_friends_info));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_consume_IAP_item, typeof(C2S_consume_IAP_item));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_get_verify_code, typeof(C2S_get_verify_code));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_verify_code, typeof(C2S_verify_code));
        // This message and the two after it, C2S_user_status and C2S_user_event, are registered
        // for sending only; of the counter pair, just C2S_get_counter has an S2C entry.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_add_counter, typeof(C2S_add_counter));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_user_status, typeof(C2S_user_status));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_user_event, typeof(C2S_user_event));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_get_counter, typeof(C2S_get_counter));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_update_spec_coin, typeof(C2S_update_spec_coin));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_redeem_history, typeof(C2S_redeem_history));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_redeem_spec_coin, typeof(C2S_redeem_spec_coin));
        // The last client message, and the only one of the three spec_coin messages without an S2C
        // entry.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_refund_spec_coin, typeof(C2S_refund_spec_coin));

        // From here the calls go to RegisterS2CProtoType. An S2C type passed to the C2S method
        // would still compile, so the prefix of the method, the constant and the type must agree
        // on each line.
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_reg_login, typeof(S2C_reg_login));
        // Has no C2S message of the same name, so it is not the reply half of a pair; S2C_except
        // below is the only other such entry in this list.
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_unlogined, typeof(S2C_unlogined));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_heartbeat, typeof(S2C_heartbeat));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_push, typeof(S2C_push));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_set_personal, typeof(S2C_set_personal));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_update_usd, typeof(S2C_update_usd));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_update_credit, typeof(S2C_update_credit));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_except, typeof(S2C_except));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_invited, typeof(S2C_invited));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_info, typeof(S2C_info));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_invite_wakeup, typeof(S2C_invite_wakeup));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_invite_wakeup_collect, typeof(S2C_invite_wakeup_collect));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_daily_check_in, typeof(S2C_daily_check_in));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_gift_list, typeof(S2C_gift_list));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_credit2USD, typeof(S2C_credit2USD));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_redeem, typeof(S2C_redeem));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_redeem_cash, typeof(S2C_redeem_cash));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_broadcast, typeof(S2C_broadcast));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_ranking_v2, typeof(S2C_ranking_v2));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_common_raffle_history, typeof(S2C_common_raffle_history));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_common_raffle_pool_buy_ticket, typeof(S2C_common_raffle_pool_buy_ticket));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_common_raffle_pool_free_ticket, typeof(S2C_common_raffle_pool_free_ticket));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_get_common_raffle_reward, typeof(S2C_get_common_raffle_reward));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_common_raffle_extra_info, typeof(S2C_common_raffle_extra_info));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_verify_token, typeof(S2C_verify_token));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_get_preference, typeof(S2C_get_preference));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_paypaltrial_reduce_time, typeof(S2C_paypaltrial_reduce_time));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_friends_info, typeof(S2C_friends_info));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_consume_IAP_item, typeof(S2C_consume_IAP_item));
        // Answers to the name of C2S_preferences, third in the client list, so the two lists can't
        // be compared row by row.
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_preferences, typeof(S2C_preferences));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_get_verify_code, typeof(S2C_get_verify_code));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_verify_code, typeof(S2C_verify_code));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_get_counter, typeof(S2C_get_counter));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_update_spec_coin, typeof(S2C_update_spec_coin));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_redeem_history, typeof(S2C_redeem_history));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_redeem_spec_coin, typeof(S2C_redeem_spec_coin));

        // Takes no manager argument, so it finds its own target; it runs last, after both base
        // tables are complete.
        MMNetRegister.RegisterProtoType();
    }
}
