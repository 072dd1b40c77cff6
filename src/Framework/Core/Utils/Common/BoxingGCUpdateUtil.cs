using System.Runtime.InteropServices;
using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Common;

/// <summary>
/// The argument list of a dynamically invoked per-frame handler that takes the frame time, made
/// once and refilled every frame, so that invoking the handler allocates nothing. <see cref="Init"/>
/// must run first; main thread only.
/// </summary>
public static class BoxingGCUpdateUtil
{
    public static readonly object s_Float = 0f;
    public static nint s_FloatPtr;
    public static GCHandle s_FloatHandle;
    public static readonly object?[] s_UpdateParam = new object?[1];

    public static void Init()
    {
        if (s_FloatPtr != 0)
        {
            return;
        }

        s_FloatHandle = BoxingGCUtil.Pin(s_Float, out s_FloatPtr);
        s_UpdateParam[0] = s_Float;
    }

    /// <summary>The one-element argument list holding this frame's scaled frame time.</summary>
    public static object?[] GetDeltaTime()
    {
        Marshal.WriteInt32(BoxingGCUtil.Payload(s_FloatPtr), BitConverter.SingleToInt32Bits(Runtime.Current.Clock.DeltaTime));
        return s_UpdateParam;
    }
}
