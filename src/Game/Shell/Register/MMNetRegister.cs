/*
 * Tells the network manager which class stands for each reward message, in two separate tables:
 * one for the C2S names and one for the S2C names. Only types are handed over here; no message is
 * created or sent.
 */
using Vantric.Net;

namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the reward features' message types by name.</summary>
public static class MMNetRegister
{
    public static void RegisterProtoType()
    {
        var netMgr = WSNetMgr.Instance;
        // The constant and the class are matched by hand on each line, so a new message needs both
        // halves to name the same thing.
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_lucky_spin, typeof(C2S_lucky_spin));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_game_finish, typeof(C2S_game_finish));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_reward_control, typeof(C2S_reward_control));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_reward, typeof(C2S_reward));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_free_chest, typeof(C2S_free_chest));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_daily_sign_in, typeof(C2S_daily_sign_in));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_gift_country, typeof(C2S_gift_country));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_app_promo_task, typeof(C2S_app_promo_task));

        // The two lists are not mirror images: game_finish and reward_control appear only as C2S,
        // game_award_times only as S2C, and the other six names in both.
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_lucky_spin, typeof(S2C_lucky_spin));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_reward, typeof(S2C_reward));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_free_chest, typeof(S2C_free_chest));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_daily_sign_in, typeof(S2C_daily_sign_in));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_gift_country, typeof(S2C_gift_country));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_game_award_times, typeof(S2C_game_award_times));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_app_promo_task, typeof(S2C_app_promo_task));
    }
}
