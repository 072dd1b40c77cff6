using Vantric.Core.Modules;

namespace ProjectApp.Rewards.SpecialChest;

/// <summary>
/// The special chest's model, registered by class name: the chests' state lives in the player's
/// preferences and their settings in the SpecialOfferBox table, so it holds nothing itself.
/// </summary>
public sealed class SpecialChestModel : BaseModel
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
