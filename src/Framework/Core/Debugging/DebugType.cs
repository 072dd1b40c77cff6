namespace Vantric.Core.Debugging;

/// <summary>The tabs of the console overlay.</summary>
public enum DebugType
{
    Log = 0,
    Memory = 1,
    System = 2,
    Screen = 3,
    Quality = 4,
    Environment = 5,
}
