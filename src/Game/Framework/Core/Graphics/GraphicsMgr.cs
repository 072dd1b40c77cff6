namespace Vantric;

/// <summary>The graphics caches: materials and shared render settings.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    /// <summary>Fills the graphics caches from the permanent assets; there are no graphics caches yet.</summary>
    public void InitPermanentGraphics()
    {
    }
}
