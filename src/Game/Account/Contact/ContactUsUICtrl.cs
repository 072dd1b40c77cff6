using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;

namespace ProjectApp.Account.Contact;

/// <summary>
/// The contact window's controller. Besides its window events it opens the window by itself on
/// the first start of a new server day for a player who has invited at least
/// <see cref="InvitedFriendsToOpen"/> friends.
/// </summary>
public sealed class ContactUsUICtrl : SingleWindowUICtrl<ContactUsUI>
{
    /// <summary>The invited friends from which a new server day opens the window.</summary>
    public const int InvitedFriendsToOpen = 500;

    protected override uint OpenEvent => UICtrlMsg.ContactUsUI_Open;

    protected override uint CloseEvent => UICtrlMsg.ContactUsUI_Close;

    /// <summary>Opens the window when the invitation summary counts enough friends; a missing summary counts 0.</summary>
    public void OnNewDayStart(object? payload)
    {
        if (CommonGlobal.Instance.Summary >= InvitedFriendsToOpen)
        {
            OpenUI(null);
        }
    }

    protected override ContactUsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }
}
