using Vantric.Core.Events;

namespace Vantric.Core.Modules;

/// <summary>
/// The controller that owns one window: it makes the window object in <see cref="OpenUI"/>,
/// opens it, and closes it in <see cref="CloseUI"/>. A window object is made for each opening.
/// </summary>
public abstract class BaseUICtrl : BaseCtrl
{
    public UICtrlDispatcher uiCtrlDispatcher = null!;

    public override void Assignment()
    {
        base.Assignment();
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
    }

    public abstract void OpenUI(object? args);

    public abstract void CloseUI(object? args);
}
