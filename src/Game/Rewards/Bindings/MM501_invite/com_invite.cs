using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM501_invite;

/// <summary>The item com_invite of the invite window: its members by index.</summary>
public sealed class com_invite : Component
{
    public const string URL = "ui://mm501invc0";

    /// <summary>The page of a player who has not entered a friend's code.</summary>
    public const int Status_uninvited = 0;

    /// <summary>The page of a player who has.</summary>
    public const int Status_beinvited = 1;

    public Controller cont_status = null!;
    public com_invitedReward com_invitedReward = null!;
    public com_inviteCode btn_invitationCode = null!;
    public com_inviteLink btn_invitationLink = null!;
    public TextField text_inviteReward = null!;
    public TextField text_beInvited2 = null!;
    public Button btn_shareInvited = null!;
    public TextField text_info = null!;
    public Button btn_close = null!;

    public static com_invite? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_invite>(MM501_inviteBinder.PackageName, "com_invite");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_status = GetControllerAt(0);
        com_invitedReward = (com_invitedReward)GetChildAt(2);
        btn_invitationCode = (com_inviteCode)GetChildAt(4);
        btn_invitationLink = (com_inviteLink)GetChildAt(5);
        text_inviteReward = (TextField)GetChildAt(9);
        text_beInvited2 = (TextField)GetChildAt(11);
        btn_shareInvited = (Button)GetChildAt(12);
        text_info = (TextField)GetChildAt(13);
        btn_close = (Button)GetChildAt(15);
    }
}
