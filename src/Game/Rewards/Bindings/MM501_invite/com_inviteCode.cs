using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM501_invite;

/// <summary>The item com_inviteCode of the invite window (the player's code and its copy button): its members by index.</summary>
public sealed class com_inviteCode : Component
{
    public const string URL = "ui://mm501invc1";

    public Image imgInvitationCode = null!;
    public TextField text_invitationCode = null!;
    public Button btn_copy = null!;

    public static com_inviteCode? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_inviteCode>(MM501_inviteBinder.PackageName, "com_inviteCode");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        imgInvitationCode = (Image)GetChildAt(0);
        text_invitationCode = (TextField)GetChildAt(1);
        btn_copy = (Button)GetChildAt(2);
    }
}
