using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Pools;

namespace Vantric.Core.Ticks;

/// <summary>
/// Plain callbacks on the engine's three clocks for code that is not a behaviour itself. Each clock
/// has five priority slots, run from slot 0 up, each in the order its callbacks were added; a
/// general list runs once per frame before the per-frame slots. Slot calls are guarded one by one;
/// the general list's are not, so a failure there ends that frame's per-frame pass.
/// </summary>
/// <remarks>
/// The lists are walked by index with their length read before every call: a callback appended
/// during the pass runs in the same pass, and one that removes itself or an earlier entry makes the
/// entry after it slip by for that pass.
/// </remarks>
public sealed class TickUpdateMgr : BaseComponentMgr<TickUpdateMgr>
{
    public const int maxUpdatesPriority = 5;
    public const int maxLateUpdatesPriority = 5;
    public const int maxFixedUpdatesPriority = 5;

    // A slot holds no list until a callback is added to it; emptied slots give theirs back to the pool.
    private List<Action>? generalList = [];
    private List<Action>?[]? updatesList = new List<Action>?[maxUpdatesPriority];
    private List<Action>?[]? lateUpdatesList = new List<Action>?[maxLateUpdatesPriority];
    private List<Action>?[]? fixedUpdatesList = new List<Action>?[maxFixedUpdatesPriority];

    public void AddUpdate(Action callback) => generalList?.Add(callback);

    public void RemoveUpdate(Action callback) => generalList?.Remove(callback);

    /// <summary>Adds to slot min(priority, 4) of the chosen clock; fails for another type or a negative priority.</summary>
    public void Add(Action callback, TickUpdateType type, int priority)
    {
        var array = ArrayOf(type, priority);
        if (array is null)
        {
            return;
        }

        var slot = Math.Min(priority, array.Length - 1);
        var list = array[slot] ??= ListPool<Action>.Get();
        list.Add(callback);
    }

    public void Remove(Action callback, TickUpdateType type, int priority)
    {
        var array = ArrayOf(type, priority);
        if (array is null)
        {
            return;
        }

        var slot = Math.Min(priority, array.Length - 1);
        var list = array[slot];
        if (list is null)
        {
            return;
        }

        list.Remove(callback);
        if (list.Count == 0)
        {
            array[slot] = null;
            ListPool<Action>.Release(list);
        }
    }

    /// <summary>Runs one clock's slots, lowest first; a failing callback is logged and the next one runs.</summary>
    public void InvokeMethod(List<Action>?[]? array)
    {
        if (array is null)
        {
            return;
        }

        for (var slot = 0; slot < array.Length; slot++)
        {
            var list = array[slot];
            if (list is null || list.Count == 0)
            {
                continue;
            }

            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    list[i]();
                }
                catch (Exception ex)
                {
                    LogUtil.LogError(ex);
                }
            }
        }
    }

    protected override void OnUpdate()
    {
        var general = generalList;
        if (general is not null)
        {
            // Unguarded on purpose: the engine's guard catches a failure and the rest of the
            // general list and the per-frame slots wait for the next frame.
            for (var i = 0; i < general.Count; i++)
            {
                general[i]();
            }
        }

        InvokeMethod(updatesList);
    }

    protected override void OnLateUpdate() => InvokeMethod(lateUpdatesList);

    protected override void OnFixedUpdate() => InvokeMethod(fixedUpdatesList);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        generalList?.Clear();
        ClearSlots(updatesList);
        ClearSlots(lateUpdatesList);
        ClearSlots(fixedUpdatesList);
        generalList = null;
        updatesList = null;
        lateUpdatesList = null;
        fixedUpdatesList = null;
    }

    private static void ClearSlots(List<Action>?[]? array)
    {
        if (array is null)
        {
            return;
        }

        // Cleared, not given back to the pool: the manager is going away with them.
        foreach (var list in array)
        {
            list?.Clear();
        }
    }

    private List<Action>?[]? ArrayOf(TickUpdateType type, int priority)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(priority);
        return type switch
        {
            TickUpdateType.Update => updatesList,
            TickUpdateType.LateUpdate => lateUpdatesList,
            TickUpdateType.FixedUpdate => fixedUpdatesList,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a tick clock."),
        };
    }
}
