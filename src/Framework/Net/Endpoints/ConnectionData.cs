namespace Vantric.Net.Endpoints;

/// <summary>
/// The score history of one endpoint URL: its last <see cref="WSNetProxyMgr.CacheDataCnt"/> scores,
/// oldest first. A score is addressed by its position, counted from 1 over every score ever
/// appended to the URL; it lives in the slot position - <see cref="idx"/> - 1 of <see cref="sort"/>
/// and is gone once that slot is below 0. Field names are the stored JSON keys.
/// </summary>
public sealed class ConnectionData
{
    public string url = string.Empty;

    /// <summary>How many scores have been dropped from the front of the window.</summary>
    public int idx;

    public List<int>? sort;

    public int GetWeight() => sort?.Sum() ?? 0;
}
