namespace Vantric.Core.Managers;

/// <summary>The life cycle every manager follows, driven in registration order by <see cref="GlobalMgr"/>.</summary>
public interface IMgr
{
    void Init();

    void StartUp();

    void DisposeBefore();

    void Dispose();
}
