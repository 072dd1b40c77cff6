namespace Vantric.Core.Events;

/// <summary>
/// Ids of <see cref="MainThreadDispatcher"/>. Only the gains go through the queue; focus loss and
/// pause go out at once on <see cref="AppDispatcher"/>.
/// </summary>
public static class MainThreadMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>Payload: the bool true.</summary>
    public const uint App_Focus_True = 1;

    /// <summary>Payload: the bool false.</summary>
    public const uint App_Pause_False = 2;
}
