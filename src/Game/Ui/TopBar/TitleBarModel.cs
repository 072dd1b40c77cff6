using Vantric.Core.Modules;

namespace ProjectApp.Ui.TopBar;

/// <summary>The top bar's model: registered like every feature's, with no state of its own.</summary>
public sealed class TitleBarModel : BaseModel
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
