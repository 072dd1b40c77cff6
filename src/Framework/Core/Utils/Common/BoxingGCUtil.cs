using System.Runtime.InteropServices;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Common;

/// <summary>
/// One pinned, pre-boxed holder per number type, so that a number can be passed where an untyped
/// object is expected without allocating: a getter writes the value into its holder's payload and
/// returns that same holder. The holder is shared, so a receiver that keeps it must copy the value
/// out before the next call of the same getter. Each run has its own holders; <see cref="Init"/>
/// must run first in the run; main thread only.
/// </summary>
public static class BoxingGCUtil
{
    public static object s_Int => Run.Int;

    public static object s_UInt => Run.UInt;

    public static object s_Float => Run.Float;

    public static object s_Double => Run.Double;

    public static nint s_IntPtr => Run.IntPtr;

    public static nint s_UIntPtr => Run.UIntPtr;

    public static nint s_FloatPtr => Run.FloatPtr;

    public static nint s_DoublePtr => Run.DoublePtr;

    public static GCHandle s_IntHandle => Run.IntHandle;

    public static GCHandle s_UIntHandle => Run.UIntHandle;

    public static GCHandle s_FloatHandle => Run.FloatHandle;

    public static GCHandle s_DoubleHandle => Run.DoubleHandle;

    private static Holders Run => AppRun.Of<Holders>();

    /// <summary>Pins every holder of the run and records its payload address; once a run is enough.</summary>
    public static void Init() => Run.Pin();

    public static object GetInt(int value)
    {
        var run = Run;
        Marshal.WriteInt32(Payload(run.IntPtr), value);
        return run.Int;
    }

    public static object GetUInt(uint value)
    {
        var run = Run;
        Marshal.WriteInt32(Payload(run.UIntPtr), unchecked((int)value));
        return run.UInt;
    }

    public static object GetFloat(float value)
    {
        var run = Run;
        Marshal.WriteInt32(Payload(run.FloatPtr), BitConverter.SingleToInt32Bits(value));
        return run.Float;
    }

    public static object GetDouble(double value)
    {
        var run = Run;
        Marshal.WriteInt64(Payload(run.DoublePtr), BitConverter.DoubleToInt64Bits(value));
        return run.Double;
    }

    /// <summary>Pins a boxed number; the pinned address of a box is the address of its payload.</summary>
    internal static GCHandle Pin(object holder, out nint payload)
    {
        var handle = GCHandle.Alloc(holder, GCHandleType.Pinned);
        payload = handle.AddrOfPinnedObject();
        return handle;
    }

    internal static nint Payload(nint address) =>
        address != 0 ? address : throw new InvalidOperationException("BoxingGCUtil.Init must run before the holders are used.");

    /// <summary>The holders of a run; their pins are let go when the run is gone.</summary>
    private sealed class Holders
    {
        public object Int { get; } = 0;

        public object UInt { get; } = 0u;

        public object Float { get; } = 0f;

        public object Double { get; } = 0d;

        public nint IntPtr { get; private set; }

        public nint UIntPtr { get; private set; }

        public nint FloatPtr { get; private set; }

        public nint DoublePtr { get; private set; }

        public GCHandle IntHandle { get; private set; }

        public GCHandle UIntHandle { get; private set; }

        public GCHandle FloatHandle { get; private set; }

        public GCHandle DoubleHandle { get; private set; }

        ~Holders()
        {
            foreach (var handle in new[] { IntHandle, UIntHandle, FloatHandle, DoubleHandle })
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }

        public void Pin()
        {
            if (IntPtr != 0)
            {
                return;
            }

            IntHandle = BoxingGCUtil.Pin(Int, out var intPtr);
            UIntHandle = BoxingGCUtil.Pin(UInt, out var uintPtr);
            FloatHandle = BoxingGCUtil.Pin(Float, out var floatPtr);
            DoubleHandle = BoxingGCUtil.Pin(Double, out var doublePtr);
            (IntPtr, UIntPtr, FloatPtr, DoublePtr) = (intPtr, uintPtr, floatPtr, doublePtr);
        }
    }
}
