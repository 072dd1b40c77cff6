namespace Vantric;

/// <summary>Carries the routine that runs a scene switch across frames.</summary>
public sealed class SceneSwitchMgr : BaseComponentMgr<SceneSwitchMgr>
{
}
