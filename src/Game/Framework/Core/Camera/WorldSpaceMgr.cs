namespace Vantric;

/// <summary>The root of the game world, "[WorldSpace]", and its adaptation to the screen.</summary>
public sealed class WorldSpaceMgr : BaseComponentMgr<WorldSpaceMgr>
{
}
