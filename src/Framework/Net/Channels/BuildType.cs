namespace Vantric.Net.Channels;

/// <summary>The kind of build a platform channel reports.</summary>
public enum BuildType
{
    Debug = 1,
    DebugFormal = 2,
    Release = 3,
}
