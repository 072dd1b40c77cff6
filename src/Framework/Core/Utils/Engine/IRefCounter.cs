namespace Vantric.Core.Utils.Engine;

/// <summary>Something shared that counts its holders and learns when the last one let go.</summary>
public interface IRefCounter
{
    int RefCount { get; }

    void Retain();

    void Release();
}
