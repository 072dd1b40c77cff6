using Vantric.Core.Modules;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>The flying gift's model; the gift keeps its day's counts in the preferences.</summary>
public sealed class FilghtRewardModel : BaseModel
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
