using Vantric.Net;

namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the server message types by name.</summary>
public static class WSNetMgrRegister
{
    /// <summary>Registers every message class with the connection, client messages first, in the protocol's order.</summary>
    public static void AutoRegisterProtoType()
    {
        var netMgr = WSNetMgr.Instance;
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_reg_login, typeof(C2S_reg_login));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_heartbeat, typeof(C2S_heartbeat));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_adwords, typeof(C2S_adwords));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_ad_event, typeof(C2S_ad_event));
        netMgr.RegisterC2SProtoType(WSNetMsg.C2S_push, typeof(C2S_push));

        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_reg_login, typeof(S2C_reg_login));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_unlogined, typeof(S2C_unlogined));
        netMgr.RegisterS2CProtoType(WSNetMsg.S2C_heartbeat, typeof(S2C_heartbeat));
    }
}
