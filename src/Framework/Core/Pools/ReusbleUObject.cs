using Tessera.Engine.Core;

namespace Vantric.Core.Pools;

/// <summary>
/// A pooled scene-node instance with hooks of its own for its creation, hand-out, return and
/// disposal; <see cref="UObjectPool{T}"/> keeps these. The four steps are fixed, the hooks are the
/// subclass's.
/// </summary>
public class ReusbleUObject : IReusable
{
    public Node sceneNode = null!;

    /// <summary>True while handed out.</summary>
    public bool IsActive { get; private set; }

    public void New() => OnNew();

    public void Dispose() => OnDispose();

    public void Get()
    {
        IsActive = true;
        OnGet();
    }

    public void Release()
    {
        IsActive = false;
        OnRelease();
    }

    protected virtual void OnNew()
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnGet()
    {
    }

    protected virtual void OnRelease()
    {
    }
}
