using System.Numerics;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Props;

/// <summary>
/// The player's props: the counts, which live in the preferences' prop-count table, and where the
/// prop bar's buttons stand on screen. Other features grant a prop with
/// <see cref="ChangePropCount"/> and then raise <see cref="GamePlayMsg.UpdatePropCount"/> so that
/// the bar shows it.
/// </summary>
public sealed class PropModel : BaseModel
{
    /// <summary>What a player owns of each prop when the stored table has no count for it.</summary>
    public const int DefaultPropCount = 1;

    /// <summary>The UI-root position of each prop button; empty until the bar is built.</summary>
    public readonly Dictionary<PropType, Vector3> mPropPosDict = [];

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The prop id of a configuration table is its <see cref="PropType"/> value.</summary>
    public static PropType IdToType(int id) => (PropType)id;

    public int GetPropCount(PropType type) => Prefs.PropCountDict is { } counts && counts.TryGetValue(type, out var count) ? count : 0;

    /// <summary>Stores the count, never below 0, and queues the table for the server; raises no board event.</summary>
    public void SetPropCount(PropType type, int count)
    {
        var counts = Prefs.EnsurePropCountDict();
        counts[type] = Math.Max(0, count);
        Prefs.SavePropCountDict();
    }

    public void ChangePropCount(PropType type, int change) => SetPropCount(type, GetPropCount(type) + change);

    public bool HasProp(PropType type) => GetPropCount(type) > 0;

    public void SetPropPos(PropType type, Vector3 position) => mPropPosDict[type] = position;

    /// <summary>The recorded button position, or the zero vector before the bar is built.</summary>
    public Vector3 GetPropPos(PropType type) => mPropPosDict.TryGetValue(type, out var position) ? position : Vector3.Zero;

    /// <summary>The daily use limit of the prop from the AppCommon settings; 999 when a setting is missing.</summary>
    public static int GetPropLimit(PropType type) =>
        AppCommonVOStatic.PropUseDailyLimit is { } limits && (int)type < limits.Length ? limits[(int)type] : 999;

    /// <summary>The entry of the preferences' daily use table, which nothing fills: 0 without one.</summary>
    public static int GetPropDailyUseTimes(PropType type) =>
        PreferencesMgr.Instance.PropDailyUseDict is { } uses && uses.TryGetValue(type, out var times) ? times : 0;

    /// <summary>
    /// The counts of the record that just arrived: every prop the table has no count for gets
    /// <see cref="DefaultPropCount"/>, and the counts it has are kept, so that a table sent short
    /// by an older record never takes away what the player owns.
    /// </summary>
    public void OnPreferencesInited(object? payload)
    {
        if (Prefs.preferences is null)
        {
            return;
        }

        var counts = Prefs.EnsurePropCountDict();
        var filled = false;
        foreach (var type in Enum.GetValues<PropType>())
        {
            filled |= counts.TryAdd(type, DefaultPropCount);
        }

        if (filled)
        {
            Prefs.SavePropCountDict();
        }
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener() => CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);

    protected override void RemoveListener() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
}
