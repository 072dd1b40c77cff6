namespace Vantric;

/// <summary>Network facts of the running program.</summary>
public static class NetConst
{
    /// <summary>True when the host stores multi-byte numbers little-endian; fixed for the process.</summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>Settles the connection's constants once every manager has started; nothing needs it yet.</summary>
    public static void AfterInit()
    {
    }
}
