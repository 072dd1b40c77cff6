using Vantric.Core.Modules;

namespace ProjectApp.Rewards.Lobby;

/// <summary>The lobby's model; the lobby keeps no state of its own.</summary>
public sealed class MainModel : BaseModel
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
