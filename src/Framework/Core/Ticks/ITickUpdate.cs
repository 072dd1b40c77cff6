namespace Vantric.Core.Ticks;

/// <summary>An object that takes part in the three clocks of the tick lists.</summary>
public interface ITickUpdate
{
    void OnUpdate();

    void OnLateUpdate();

    void OnFixedUpdate();
}
