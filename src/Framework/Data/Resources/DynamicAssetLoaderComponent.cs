using Tessera.Engine.Core;

namespace Vantric.Data.Resources;

/// <summary>Ties a dynamic loader handle to a node: the node's destruction releases the handle.</summary>
public sealed class DynamicAssetLoaderComponent : Behaviour
{
    private DynamicAssetLoader? loader;

    public void Set(DynamicAssetLoader loader) => this.loader = loader;

    protected override void OnDestroy() => loader?.Release();

    // Quitting destroys every node; what is released then no longer matters, so nothing is.
    protected override void OnQuit() => loader = null;
}
