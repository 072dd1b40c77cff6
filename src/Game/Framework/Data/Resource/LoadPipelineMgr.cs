namespace Vantric;

/// <summary>The preload lists and the permanent assets, loaded a few requests per frame with progress callbacks.</summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
}
