using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM501_invite;

/// <summary>The item com_invitedReward of the invite window (the entry of a friend's code): its members by index.</summary>
public sealed class com_invitedReward : Component
{
    public const string URL = "ui://mm501invc3";

    public TextField text_beInvited1 = null!;
    public Button btn_get = null!;
    public TextInput input_inviteCode = null!;

    public static com_invitedReward? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_invitedReward>(MM501_inviteBinder.PackageName, "com_invitedReward");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_beInvited1 = (TextField)GetChildAt(1);
        btn_get = (Button)GetChildAt(2);
        input_inviteCode = (TextInput)GetChildAt(4);
    }
}
