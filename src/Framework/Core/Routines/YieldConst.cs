using Tessera.Engine.Routines;

namespace Vantric.Core.Routines;

/// <summary>
/// Wait objects shared by every routine. The engine keeps the start of a wait with the routine that
/// waits, so one object serves any number of routines at once.
/// </summary>
public static class YieldConst
{
    public const float Time10ms = 0.01f;
    public const float Time100ms = 0.1f;
    public const float Time300ms = 0.3f;
    public const float Time500ms = 0.5f;
    public const float Time1s = 1f;
    public const float Time3s = 3f;
    public const float Time5s = 5f;

    /// <summary>The empty wait: a routine that yields it goes on in the next frame.</summary>
    public const object? WaitForNextFrame = null;

    public static readonly WaitForEndOfFrame WaitForEndOfFrame = Tessera.Engine.Routines.WaitForEndOfFrame.Instance;
    public static readonly WaitForFixedStep WaitForFixedUpdate = WaitForFixedStep.Instance;
    public static readonly WaitForSeconds WaitFor10ms = new(Time10ms);
    public static readonly WaitForSeconds WaitFor100ms = new(Time100ms);
    public static readonly WaitForSeconds WaitFor300ms = new(Time300ms);
    public static readonly WaitForSeconds WaitFor500ms = new(Time500ms);
    public static readonly WaitForSeconds WaitFor1s = new(Time1s);
    public static readonly WaitForSeconds WaitFor3s = new(Time3s);
    public static readonly WaitForSeconds WaitFor5s = new(Time5s);
    public static readonly WaitForRealSeconds WaitForRealtime1s = new(Time1s);
}
