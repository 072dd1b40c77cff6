using Tessera.Engine.Toolkit;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout;

/// <summary>
/// The cash-card redemption controller, the run's one while it lives. Canvas pages shown over the
/// toolkit's windows switch the toolkit's input off through it while they are open.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    private static readonly RunLocal<PPCardCtrl?> s_Instance = new();

    public static PPCardCtrl? Instance => s_Instance.Value;

    /// <summary>Switches the toolkit's input: off, the toolkit's windows take no pointer or key.</summary>
    public void SetStageEventSystem(bool isEnable) => UiToolkit.Current.Stage.InputEnabled = isEnable;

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
