using Vantric.Core.Modules;

namespace ProjectApp.Account.Privacy;

/// <summary>The privacy notice's model: the consent itself lives in the preferences, so it holds nothing.</summary>
public sealed class PrivacyNoticeModel : BaseModel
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
