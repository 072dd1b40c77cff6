namespace Vantric.Core.Pools;

/// <summary>An object a pool reuses: made once, handed out and returned many times, disposed once.</summary>
public interface IReusable
{
    void New();

    void Dispose();

    void Get();

    void Release();
}
