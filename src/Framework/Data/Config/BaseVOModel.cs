using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Data.Resources;

namespace Vantric.Data.Config;

/// <summary>
/// One configuration table: a singleton per table that reads its rows from the configuration
/// bundle, indexes them by position, by id and, where <see cref="HasKeyIndex"/> says so, by key,
/// and fills the table's named settings. Lookups that miss return null or false and log nothing;
/// before the table is parsed it holds no rows.
/// </summary>
public abstract class BaseVOModel<M, V> : IVOModel
    where M : BaseVOModel<M, V>, new()
    where V : BaseVO
{
    /// <summary>Every table lives in the one bundle; the version names it.</summary>
    public const string ConfigAssetFolder = "Data/Config/";

    protected string? m_assetPath;
    protected List<V>? m_voList;
    protected Dictionary<int, V>? m_idDict;
    protected Dictionary<string, V>? m_stringKeyDict;

    /// <summary>The current run's table, made empty on first use.</summary>
    public static M Instance => AppRun.Current.Services.GetOrAdd<M>();

    /// <summary>The source workbook's name, for log lines.</summary>
    public abstract string DescName { get; }

    public abstract string FileName { get; }

    /// <summary>The table's name: its member in the bundle and its registration name.</summary>
    public abstract string VOName { get; }

    public abstract bool HasKeyIndex { get; }

    public void Init()
    {
        LogUtil.LogFormat("[Config]Parse: {0} - {1}", VOName, DescName);
        m_assetPath = ConfigAssetFolder + AppConst.ConfigInternalVersion;
        using var parser = new JsonConfigParser(m_assetPath, VOName, OnDataLoaded);
    }

    public void ReleaseAsset() => ResMgr.Instance.Unload(m_assetPath);

    /// <summary>Empties the table and forgets it in the current run: the next read of <see cref="Instance"/> makes a new, empty table.</summary>
    public void Dispose()
    {
        CustomDispose();
        if (AppRun.TryGetCurrent(out var run))
        {
            run.Services.Remove((M)this);
        }

        m_voList?.Clear();
        m_idDict?.Clear();
        m_stringKeyDict?.Clear();
        m_voList = null;
        m_idDict = null;
        m_stringKeyDict = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>A new empty row; loading does not use it.</summary>
    public abstract V MakeVO();

    public int GetCount() => m_voList?.Count ?? 0;

    /// <summary>The table's own row list, not a copy; null before the table is parsed.</summary>
    public List<V>? GetList() => m_voList;

    public bool HasIndex(int index) => index >= 0 && index < GetCount();

    public bool HasId(int id) => m_idDict?.ContainsKey(id) ?? false;

    /// <summary>Always false in a table without a key index.</summary>
    public bool HasKey(string key) => key is not null && m_stringKeyDict is not null && m_stringKeyDict.ContainsKey(key);

    public V? GetVOByIndex(int index) => HasIndex(index) ? m_voList![index] : null;

    public V? GetVO(int id) => m_idDict is not null && m_idDict.TryGetValue(id, out var vo) ? vo : null;

    /// <summary>Always null in a table without a key index.</summary>
    public V? GetVO(string key) => key is not null && m_stringKeyDict is not null && m_stringKeyDict.TryGetValue(key, out var vo) ? vo : null;

    public V? GetFirstVO() => GetVOByIndex(0);

    public V? GetLastVO() => GetVOByIndex(GetCount() - 1);

    public int GetFirstVOIndex() => 0;

    /// <summary>−1 for a table without rows.</summary>
    public int GetLastVOIndex() => GetCount() - 1;

    /// <summary>The table must have a row.</summary>
    public int GetFirstVOId() => (GetFirstVO() ?? throw NoRows()).id;

    /// <summary>The table must have a row.</summary>
    public int GetLastVOId() => (GetLastVO() ?? throw NoRows()).id;

    /// <summary>Runs right after the rows are indexed; the settings tables fill their settings here.</summary>
    protected virtual void InitVOStatic()
    {
    }

    protected virtual void CustomFormatData()
    {
    }

    protected virtual void CustomDispose()
    {
    }

    private void OnDataLoaded(JsonConfigParser parser)
    {
        var list = parser.ParseConfig<V>();
        var idDict = new Dictionary<int, V>(list.Count);
        var keyDict = HasKeyIndex ? new Dictionary<string, V>(list.Count) : null;
        for (var i = 0; i < list.Count; i++)
        {
            var vo = list[i];
            vo.index = i;

            // A repeated id or key points at the later row; both rows stay in the list.
            idDict[vo.id] = vo;
            if (keyDict is not null && vo.key is not null)
            {
                keyDict[vo.key] = vo;
            }
        }

        m_voList = list;
        m_idDict = idDict;
        m_stringKeyDict = keyDict;
        LogUtil.LogFormat("[Config]Parse Complete: {0} - {1}, Data Count: {2}", VOName, DescName, list.Count);

        try
        {
            InitVOStatic();
        }
        catch (Exception ex) when (ex is not ConfigParseException)
        {
            // A setting that cannot be read fails its table like a row that cannot.
            throw parser.Fail(ex);
        }

        ParseComplete();
    }

    private void ParseComplete()
    {
        CustomFormatData();
        ConfigMgr.Instance.OnOnceConfigComplete();
    }

    private InvalidOperationException NoRows() => new("[Config]" + VOName + " has no rows");
}
