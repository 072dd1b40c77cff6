using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM501_invite;

/// <summary>The item com_inviteLink of the invite window (the share link and its copy button): its members by index.</summary>
public sealed class com_inviteLink : Component
{
    public const string URL = "ui://mm501invc2";

    public TextField text_invitationLink = null!;
    public Button btn_copy = null!;

    public static com_inviteLink? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_inviteLink>(MM501_inviteBinder.PackageName, "com_inviteLink");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_invitationLink = (TextField)GetChildAt(1);
        btn_copy = (Button)GetChildAt(2);
    }
}
