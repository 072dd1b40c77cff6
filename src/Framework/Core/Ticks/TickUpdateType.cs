namespace Vantric.Core.Ticks;

/// <summary>The clock a tick callback hangs on. There is no value 0.</summary>
public enum TickUpdateType
{
    /// <summary>Once per frame.</summary>
    Update = 1,

    /// <summary>Once per frame, after every per-frame update.</summary>
    LateUpdate = 2,

    /// <summary>At each physics step.</summary>
    FixedUpdate = 3,
}
