using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// What the common confirmation window shows: a title, a text, a positive button, an optional
/// negative one and an optional close button, on a layer. The window that shows it sets
/// <see cref="closer"/>, through which a button's callback closes it.
/// </summary>
public sealed class CommonWindowData
{
    public string title = string.Empty;
    public string content = string.Empty;
    public UILayerType layer = UILayerType.Normal;
    public bool isShowClose = true;
    public BtnData<CommonWindowData>? positiveBtn;
    public BtnData<CommonWindowData>? negativeBtn;

    /// <summary>Closes the window showing this data; set by that window when it opens.</summary>
    public Action? closer;

    /// <summary>Closes the window showing this data, if one does.</summary>
    public void CloseUI() => closer?.Invoke();

    /// <summary>What a click on the button does: its callback, or without one, closing the window.</summary>
    public void Click(BtnData<CommonWindowData>? button)
    {
        if (button?.callback is { } callback)
        {
            callback(this);
        }
        else
        {
            CloseUI();
        }
    }
}
