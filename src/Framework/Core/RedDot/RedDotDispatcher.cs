using Newtonsoft.Json;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;
using Vantric.Data.Storage;

namespace Vantric.Core.RedDot;

/// <summary>
/// The red-dot nodes by id, their listeners, and the stored set of ids that are on, which brings
/// the markers back after a restart before any feature rebuilds its tree. Main thread only.
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    private const string RecordsKey = PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords;

    private readonly List<uint> m_beforeRedDotRecords = [];
    private readonly Dictionary<uint, RedDotData> m_redDotDict = [];
    private readonly Dictionary<uint, List<OnEvent<RedDotData>>> m_redDotMsgDict = [];

    public RedDotDispatcher()
    {
        if (!FApplication.IsAppQuit)
        {
            ReadLocalData();
        }
    }

    /// <summary>The ids that are on, as last read from or written to local storage.</summary>
    public IReadOnlyList<uint> BeforeRedDotRecords => m_beforeRedDotRecords;

    /// <summary>The node of the id; a missing one is made off, without parent.</summary>
    public RedDotData GetRedDot(uint msgId)
    {
        if (!m_redDotDict.TryGetValue(msgId, out var redDot))
        {
            redDot = new RedDotData(msgId, false);
            m_redDotDict.Add(msgId, redDot);
        }

        return redDot;
    }

    public void AddListener(uint msgId, OnEvent<RedDotData> listener) => PooledListMap.Add(m_redDotMsgDict, msgId, listener);

    public void RemoveListener(uint msgId, OnEvent<RedDotData> listener) => PooledListMap.Remove(m_redDotMsgDict, msgId, listener);

    /// <summary>Tells the listeners of the node's id; a lone listener's failure reaches the caller.</summary>
    public void Dispatch(RedDotData redDot)
    {
        if (m_redDotMsgDict.TryGetValue(redDot.msgId, out var list))
        {
            ListenerDelivery.Deliver(list, redDot);
        }
    }

    public void WriteLocalData()
    {
        m_beforeRedDotRecords.Clear();
        foreach (var redDot in m_redDotDict.Values)
        {
            if (redDot.isRed)
            {
                m_beforeRedDotRecords.Add(redDot.msgId);
            }
        }

        PrefsUtil.WriteObject(RecordsKey, m_beforeRedDotRecords);
    }

    /// <summary>
    /// Switches the stored ids on directly, with no propagation and no listener call; restored
    /// nodes have no parent until a feature links them again.
    /// </summary>
    public void ReadLocalData()
    {
        if (!PrefsUtil.HasKey(RecordsKey))
        {
            return;
        }

        var records = ReadRecords();
        m_beforeRedDotRecords.Clear();
        foreach (var msgId in records)
        {
            if (m_redDotDict.TryGetValue(msgId, out var redDot))
            {
                redDot.isRed = true;
            }
            else
            {
                m_redDotDict.Add(msgId, new RedDotData(msgId, true));
            }

            m_beforeRedDotRecords.Add(msgId);
        }
    }

    /// <summary>Drops the listeners only; nodes and records stay.</summary>
    public void Clear() => m_redDotMsgDict.Clear();

    public override void Dispose()
    {
        base.Dispose();
        m_beforeRedDotRecords.Clear();
        m_redDotDict.Clear();
        m_redDotMsgDict.Clear();
    }

    /// <summary>The stored ids; a record that cannot be read as an id list counts as none.</summary>
    private static List<uint> ReadRecords()
    {
        try
        {
            return PrefsUtil.ReadObject<List<uint>>(RecordsKey) ?? [];
        }
        catch (JsonException ex)
        {
            LogUtil.LogWarningFormat("[RedDotDispatcher]ReadLocalData: the stored record is unreadable, no red dot is on: {0}", ex.Message);
            return [];
        }
    }
}
