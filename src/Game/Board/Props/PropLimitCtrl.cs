using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Props;

/// <summary>
/// Counts the rewarded videos that paid out, in total and per server day, and tells whether the
/// tiered daily limit of the PropLimit table is reached: each row gives the daily limit from its
/// total count on.
/// </summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    private static readonly RunLocal<PropLimitCtrl?> s_Instance = new();

    /// <summary>The run's controller once it has initialised.</summary>
    public static PropLimitCtrl? instance => s_Instance.Value;

    /// <summary>Today's count starts again on every new server day; the total never does.</summary>
    public void OnServerNewDays(object? payload) => PreferencesMgr.Instance.PropUseCountInDaily = 0;

    /// <summary>One more paid-out video, once the game has started.</summary>
    public void addPropUseCount()
    {
        if (!AppGlobal.IsGameStart)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        prefs.PropUseCount = prefs.propUseCount + 1;
        prefs.PropUseCountInDaily = prefs.propUseCountInDaily + 1;
    }

    /// <summary>
    /// Whether today's videos reach the limit of the last row whose count the total has reached;
    /// a total below the first row's count has a limit of 0. False before the game has started
    /// and without rows.
    /// </summary>
    public bool IsPropLimited()
    {
        var rows = PropLimitVOModel.Instance.GetList();
        if (!AppGlobal.IsGameStart || rows is null || rows.Count == 0)
        {
            return false;
        }

        var prefs = PreferencesMgr.Instance;
        var limit = 0;
        foreach (var row in rows)
        {
            if (row.propCount > prefs.propUseCount)
            {
                break;
            }

            limit = row.propLimit;
        }

        return prefs.propUseCountInDaily >= limit;
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener() => CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    protected override void RemoveListener() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
