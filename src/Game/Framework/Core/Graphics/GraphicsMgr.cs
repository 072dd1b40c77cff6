namespace Vantric;

/// <summary>The graphics caches: materials and shared render settings.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
}
