using ProjectApp.State;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Props;

/// <summary>Counts the rewarded videos that paid out, in total and per server day.</summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    private static readonly RunLocal<PropLimitCtrl?> s_Instance = new();

    /// <summary>The run's controller once it has initialised.</summary>
    public static PropLimitCtrl? instance => s_Instance.Value;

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

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_Instance.Value, this))
        {
            s_Instance.Value = null;
        }
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
