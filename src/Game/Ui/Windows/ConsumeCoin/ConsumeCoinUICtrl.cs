using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.ConsumeCoin;

/// <summary>Shows one floating amount at a time: a request while one shows is dropped, its record still kept as the latest.</summary>
public sealed class ConsumeCoinUICtrl : SingleWindowUICtrl<ConsumeCoinUI>
{
    /// <summary>The latest record received; null when the payload was of another kind.</summary>
    public ConsumeCoinData? mData;

    public override void OpenUI(object? args)
    {
        mData = args as ConsumeCoinData;
        base.OpenUI(args);
    }

    /// <summary>Closes the showing text once; a later call finds none.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is { isClose: false })
        {
            base.CloseUI(args);
        }
    }

    /// <summary>Places, colours and starts the drift of the text from <see cref="mData"/>.</summary>
    public void UpdateUIBeforeOpen() => ui?.Play(mData!);

    protected override ConsumeCoinUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.ConsumeCoinUI_Open;

    protected override uint CloseEvent => UICtrlMsg.ConsumeCoinUI_Close;
}
