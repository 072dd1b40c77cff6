namespace Tessera.Engine.Diagnostics;

/// <summary>
/// The program's memory at one moment, in bytes. Reserved is what the process holds of the
/// machine's memory; of it, the collector's free space inside its heap is reserved but not in use.
/// The managed heap's size counts that free space too, its used part only live and unswept objects.
/// </summary>
/// <param name="TotalReserved">The process's resident memory.</param>
/// <param name="TotalAllocated">The resident memory less the managed heap's free space.</param>
/// <param name="TotalUnusedReserved">The managed heap's free space.</param>
/// <param name="ManagedHeapSize">The managed heap's size after the last collection, at least its used part.</param>
/// <param name="ManagedHeapUsed">The bytes of managed objects now.</param>
public readonly record struct MemoryStats(long TotalReserved, long TotalAllocated, long TotalUnusedReserved, long ManagedHeapSize, long ManagedHeapUsed)
{
    public const long BytesPerMebibyte = 1024 * 1024;

    /// <summary>Whole mebibytes, rounded down.</summary>
    public static long ToMebibytes(long bytes) => bytes / BytesPerMebibyte;

    /// <summary>Reads the figures now; it allocates a little, so read it seldom (the overlays read it once a second).</summary>
    public static MemoryStats Take()
    {
        var info = GC.GetGCMemoryInfo();
        var reserved = Environment.WorkingSet;
        var unused = Math.Min(info.FragmentedBytes, reserved);
        var used = GC.GetTotalMemory(forceFullCollection: false);

        // Before the first collection the collector reports a heap of 0; it holds at least what is in use.
        return new MemoryStats(reserved, reserved - unused, unused, Math.Max(info.HeapSizeBytes, used), used);
    }
}
