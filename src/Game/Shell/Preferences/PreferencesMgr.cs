namespace Vantric;

/// <summary>The owner of the persisted player state and of its sync with the server.</summary>
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
}
