using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Pools;
using Vantric.Core.Singletons;
using Vantric.Net.Proto;

namespace Vantric.Net;

/// <summary>A handler of a received server message; it casts the message to its registered class.</summary>
public delegate void OnProtoMsgEvent(BaseS2CJsonProto protoMsg);

/// <summary>
/// Hands received server messages, queued by the connection, to the handlers registered under
/// the message name: first the priority handlers, then the normal ones, then the one-shot ones.
/// At most <see cref="maxHandleCount"/> messages are delivered per frame; a larger burst waits for
/// the following frames, in order. Main thread only.
/// </summary>
public sealed class WSNetDispatcher : SingletonComponent<WSNetDispatcher>
{
    /// <summary>Messages delivered per frame until <see cref="Init"/> sets it.</summary>
    public const int DefaultMaxHandleCount = 10;

    private int maxHandleCount = DefaultMaxHandleCount;
    private Queue<BaseS2CJsonProto> protoMsgQueue = new();
    private BaseS2CJsonProto?[] protoMsgDispatchArray = new BaseS2CJsonProto?[DefaultMaxHandleCount];
    private int currNeedHandleCount;

    // The connection's own list object, so names it ignores later are ignored here too.
    private List<string> logIgnoreList = [];
    private Dictionary<string, List<OnProtoMsgEvent>> protoPriorityMsgDict = [];
    private Dictionary<string, List<OnProtoMsgEvent>> protoMsgDict = [];
    private Dictionary<string, List<OnProtoMsgEvent>> protoMsgOnceDict = [];

    public override string? ParentRootName
    {
        get => AppObjConst.DispatcherGoName;
        set { }
    }

    /// <summary>Messages delivered per frame.</summary>
    public int MaxHandleCount => maxHandleCount;

    /// <summary>Messages queued and not yet delivered.</summary>
    public int QueuedCount => protoMsgQueue.Count;

    /// <summary>Sets the per-frame limit and the list of names not logged on delivery (kept by reference).</summary>
    public void Init(int maxHandleCount, List<string> logIgnoreList)
    {
        ArgumentNullException.ThrowIfNull(logIgnoreList);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxHandleCount, 1);
        this.maxHandleCount = maxHandleCount;
        this.logIgnoreList = logIgnoreList;
        protoMsgDispatchArray = new BaseS2CJsonProto?[maxHandleCount];
    }

    /// <summary>Queues a message; it is delivered in a later frame, never during this call.</summary>
    public void Dispatch(BaseS2CJsonProto protoMsg)
    {
        ArgumentNullException.ThrowIfNull(protoMsg);
        protoMsgQueue.Enqueue(protoMsg);
    }

    public void AddPriorityListener(string protoKey, OnProtoMsgEvent handler) => Add(protoPriorityMsgDict, protoKey, handler);

    public void AddListener(string protoKey, OnProtoMsgEvent handler) => Add(protoMsgDict, protoKey, handler);

    public void AddOnceListener(string protoKey, OnProtoMsgEvent handler) => Add(protoMsgOnceDict, protoKey, handler);

    public void RemovePriorityListener(string protoKey, OnProtoMsgEvent handler) => Remove(protoPriorityMsgDict, protoKey, handler);

    public void RemoveListener(string protoKey, OnProtoMsgEvent handler) => Remove(protoMsgDict, protoKey, handler);

    public void RemoveOnceListener(string protoKey, OnProtoMsgEvent handler) => Remove(protoMsgOnceDict, protoKey, handler);

    /// <summary>Whether any table holds a handler for the name.</summary>
    public bool HasListener(string protoKey) =>
        protoPriorityMsgDict.ContainsKey(protoKey) || protoMsgDict.ContainsKey(protoKey) || protoMsgOnceDict.ContainsKey(protoKey);

    /// <summary>Empties the queue of messages waiting for delivery and the three handler tables.</summary>
    public void Clear()
    {
        protoMsgQueue.Clear();
        ClearTable(protoPriorityMsgDict);
        ClearTable(protoMsgDict);
        ClearTable(protoMsgOnceDict);
    }

    /// <summary>Drops every message not yet delivered.</summary>
    public void ClearProtoMsg()
    {
        protoMsgQueue.Clear();
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    protected override void OnUpdate()
    {
        if (protoMsgQueue.Count == 0)
        {
            return;
        }

        // The batch is taken first: a message queued while it is delivered (a handler that
        // simulates a server message) waits for the next frame.
        currNeedHandleCount = 0;
        while (protoMsgQueue.Count > 0 && currNeedHandleCount < maxHandleCount)
        {
            protoMsgDispatchArray[currNeedHandleCount++] = protoMsgQueue.Dequeue();
        }

        for (var i = 0; i < currNeedHandleCount; i++)
        {
            var protoMsg = protoMsgDispatchArray[i]!;
            protoMsgDispatchArray[i] = null;
            DispatchResponse(protoMsg);
        }

        currNeedHandleCount = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
        protoMsgQueue = new Queue<BaseS2CJsonProto>();
        protoMsgDispatchArray = [];
        protoPriorityMsgDict = [];
        protoMsgDict = [];
        protoMsgOnceDict = [];
    }

    private void DispatchResponse(BaseS2CJsonProto protoMsg)
    {
        var protoKey = protoMsg.type ?? string.Empty;
        if (WSNetMgr.IsDisplayLog())
        {
            if (!string.IsNullOrEmpty(protoMsg.err))
            {
                LogUtil.LogError("[WSNetDispatcher]DispatchResponse: " + protoKey + " Error: " + protoMsg.err + "\n" + LogRedact.Json(protoMsg.GetJson()));
            }
            else if (!logIgnoreList.Contains(protoKey))
            {
                LogUtil.Log("[WSNetDispatcher]DispatchResponse: " + protoKey + "\n" + LogRedact.Json(protoMsg.GetJson()));
            }
        }

        Invoke(protoPriorityMsgDict, protoKey, protoMsg);
        Invoke(protoMsgDict, protoKey, protoMsg);
        Invoke(protoMsgOnceDict, protoKey, protoMsg);
        if (protoMsgOnceDict.Remove(protoKey, out var onceList))
        {
            ListPool<OnProtoMsgEvent>.Release(onceList);
        }
    }

    private static void Invoke(Dictionary<string, List<OnProtoMsgEvent>> table, string protoKey, BaseS2CJsonProto protoMsg)
    {
        if (!table.TryGetValue(protoKey, out var list))
        {
            return;
        }

        if (list.Count == 1)
        {
            Call(list[0], protoMsg);
            return;
        }

        // Called from a copy, so a handler that adds or removes handlers changes the next message's delivery only.
        var copy = ListPool<OnProtoMsgEvent>.Get();
        copy.AddRange(list);
        foreach (var handler in copy)
        {
            Call(handler, protoMsg);
        }

        ListPool<OnProtoMsgEvent>.Release(copy);
    }

    private static void Call(OnProtoMsgEvent handler, BaseS2CJsonProto protoMsg)
    {
        try
        {
            handler(protoMsg);
        }
        catch (Exception ex)
        {
            LogUtil.LogError(ex);
        }
    }

    private static void Add(Dictionary<string, List<OnProtoMsgEvent>> table, string protoKey, OnProtoMsgEvent handler)
    {
        ArgumentNullException.ThrowIfNull(protoKey);
        ArgumentNullException.ThrowIfNull(handler);
        if (!table.TryGetValue(protoKey, out var list))
        {
            list = ListPool<OnProtoMsgEvent>.Get();
            table[protoKey] = list;
        }

        list.Add(handler);
    }

    private static void Remove(Dictionary<string, List<OnProtoMsgEvent>> table, string protoKey, OnProtoMsgEvent handler)
    {
        if (protoKey is null || handler is null || !table.TryGetValue(protoKey, out var list))
        {
            return;
        }

        if (list.Remove(handler) && list.Count == 0)
        {
            table.Remove(protoKey);
            ListPool<OnProtoMsgEvent>.Release(list);
        }
    }

    private static void ClearTable(Dictionary<string, List<OnProtoMsgEvent>> table)
    {
        foreach (var list in table.Values)
        {
            ListPool<OnProtoMsgEvent>.Release(list);
        }

        table.Clear();
    }
}
