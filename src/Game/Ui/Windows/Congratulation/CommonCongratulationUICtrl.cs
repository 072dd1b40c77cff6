using ProjectApp.State;

namespace ProjectApp.Ui.Windows.Congratulation;

/// <summary>
/// Shows one congratulation at a time and, once it has opened, publishes the position of its
/// reward picture as the start of reward flights. A congratulation asked for while one shows
/// waits, with its sound and callbacks, and opens once the showing one has closed, in the order asked.
/// </summary>
public sealed class CommonCongratulationUICtrl : QueuedWindowUICtrl<CommonCongratulationUI>
{
    protected override void OnOpened(CommonCongratulationUI opened) => RewardConst.CongratulationChestPos = opened.GetChestPos();

    protected override CommonCongratulationUI CreateUI() => new CommonCongratulationUIRealize(this);

    protected override uint OpenEvent => UICtrlMsg.CongratulationUI_Open;

    protected override uint CloseEvent => UICtrlMsg.CongratulationUI_Close;
}
