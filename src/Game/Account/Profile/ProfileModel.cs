using Vantric.Core.Modules;

namespace ProjectApp.Account.Profile;

/// <summary>The profile's model: the window shows only figures of the login reply, so it holds nothing.</summary>
public sealed class ProfileModel : BaseModel
{
    protected override void OnInit()
    {
    }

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
