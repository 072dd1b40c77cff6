using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.ConsumeCoin;

/// <summary>Shows one floating amount at a time: a request while one shows is dropped, its record still kept as the latest.</summary>
public sealed class ConsumeCoinUICtrl : SingleWindowUICtrl<ConsumeCoinUI>
{
    /// <summary>The latest record received; null when the payload was of another kind.</summary>
    public ConsumeCoinData? mData;

    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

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

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.ConsumeCoinUI_Open, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.ConsumeCoinUI_Close, m_Close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.ConsumeCoinUI_Open, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.ConsumeCoinUI_Close, m_Close);
    }
}
