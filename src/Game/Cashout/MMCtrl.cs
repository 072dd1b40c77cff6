using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout;

/// <summary>
/// The cash-out timer controller, the run's one while it lives. The platform services facade
/// tells it of every rewarded video that starts, for the timed PayPal orders that count videos.
/// This build keeps no timed PayPal order, so there is nothing for a video to count towards.
/// </summary>
public sealed class MMCtrl : BaseCtrl
{
    private static readonly RunLocal<MMCtrl?> s_Instance = new();

    public static MMCtrl? Instance => s_Instance.Value;

    /// <summary>One more video for every timed order being processed or pending.</summary>
    public void AddVideoCount()
    {
    }

    /// <summary>One more started video for the watch-videos order of the PayPal trial.</summary>
    public void AddNewVarietyVideo()
    {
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
