using Vantric.Core.Modules;

namespace ProjectApp.State;

/// <summary>The player's account record, merged from the login reply and the account replies; kept for the run, never stored.</summary>
public sealed class InfoModel : BaseModel
{
    /// <summary>The account record; every member is null until a login or an account reply fills it.</summary>
    public S2C_info_data infoData = new();

    public Invite? invite => infoData.invite;

    public InviteWakeup? wakeup => infoData.invite_wakeup;

    public Basic? basic => infoData.basic;

    protected override void OnInit() => infoData = new S2C_info_data();

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
