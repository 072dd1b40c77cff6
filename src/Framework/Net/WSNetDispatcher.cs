using Vantric.Core.Lifecycle;
using Vantric.Core.Singletons;
using Vantric.Net.Proto;

namespace Vantric.Net;

/// <summary>A handler of a received server message; it casts the message to its registered class.</summary>
public delegate void OnProtoMsgEvent(BaseS2CJsonProto protoMsg);

/// <summary>
/// Hands received server messages, queued by the connection, to the handlers registered under
/// the message name: priority, normal and one-shot tables. Main thread only.
/// </summary>
public sealed class WSNetDispatcher : SingletonComponent<WSNetDispatcher>
{
    private readonly Queue<BaseS2CJsonProto> protoMsgQueue = new();
    private readonly Dictionary<string, List<OnProtoMsgEvent>> protoPriorityMsgDict = [];
    private readonly Dictionary<string, List<OnProtoMsgEvent>> protoMsgDict = [];
    private readonly Dictionary<string, List<OnProtoMsgEvent>> protoMsgOnceDict = [];

    public override string? ParentRootName
    {
        get => AppObjConst.DispatcherGoName;
        set { }
    }

    /// <summary>Empties the queue of messages waiting for delivery and the three handler tables.</summary>
    public void Clear()
    {
        protoMsgQueue.Clear();
        protoPriorityMsgDict.Clear();
        protoMsgDict.Clear();
        protoMsgOnceDict.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
    }
}
