using System.Runtime.InteropServices;

namespace Vantric.Core.Utils.Common;

/// <summary>
/// One pinned, pre-boxed holder per number type, so that a number can be passed where an untyped
/// object is expected without allocating: a getter writes the value into its holder's payload and
/// returns that same holder. The holder is shared, so a receiver that keeps it must copy the value
/// out before the next call of the same getter. <see cref="Init"/> must run first; main thread only.
/// </summary>
public static class BoxingGCUtil
{
    public static readonly object s_Int = 0;
    public static readonly object s_UInt = 0u;
    public static readonly object s_Float = 0f;
    public static readonly object s_Double = 0d;

    public static nint s_IntPtr;
    public static nint s_UIntPtr;
    public static nint s_FloatPtr;
    public static nint s_DoublePtr;

    public static GCHandle s_IntHandle;
    public static GCHandle s_UIntHandle;
    public static GCHandle s_FloatHandle;
    public static GCHandle s_DoubleHandle;

    /// <summary>Pins every holder for the life of the process and records its payload address; once is enough.</summary>
    public static void Init()
    {
        if (s_IntPtr != 0)
        {
            return;
        }

        s_IntHandle = Pin(s_Int, out s_IntPtr);
        s_UIntHandle = Pin(s_UInt, out s_UIntPtr);
        s_FloatHandle = Pin(s_Float, out s_FloatPtr);
        s_DoubleHandle = Pin(s_Double, out s_DoublePtr);
    }

    public static object GetInt(int value)
    {
        Marshal.WriteInt32(Payload(s_IntPtr), value);
        return s_Int;
    }

    public static object GetUInt(uint value)
    {
        Marshal.WriteInt32(Payload(s_UIntPtr), unchecked((int)value));
        return s_UInt;
    }

    public static object GetFloat(float value)
    {
        Marshal.WriteInt32(Payload(s_FloatPtr), BitConverter.SingleToInt32Bits(value));
        return s_Float;
    }

    public static object GetDouble(double value)
    {
        Marshal.WriteInt64(Payload(s_DoublePtr), BitConverter.DoubleToInt64Bits(value));
        return s_Double;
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
}
