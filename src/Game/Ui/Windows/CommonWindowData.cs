using ProjectApp.Ui.Windows.CommonWindow;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// What the common window shows: a title, a text, an optional close button in the corner, a
/// confirming button and an optional cancelling one (whose presence switches the layout), and a
/// callback run once the content is set. The caller owns it until the window opens; the window only reads it.
/// </summary>
public sealed class CommonWindowData
{
    public string? title;
    public string? content;
    public bool isShowClose = true;
    public Action<CommonWindowUICtrl>? openCb;
    public BtnData<CommonWindowUICtrl>? positiveBtnData;
    public BtnData<CommonWindowUICtrl>? negativeBtnData;
}
