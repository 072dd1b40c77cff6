using System.Runtime.InteropServices;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Common;

/// <summary>
/// The argument list of a dynamically invoked per-frame handler that takes the frame time, made
/// once a run and refilled every frame, so that invoking the handler allocates nothing.
/// <see cref="Init"/> must run first in the run; main thread only.
/// </summary>
public static class BoxingGCUpdateUtil
{
    public static object s_Float => Run.Float;

    public static nint s_FloatPtr => Run.FloatPtr;

    public static GCHandle s_FloatHandle => Run.FloatHandle;

    public static object?[] s_UpdateParam => Run.UpdateParam;

    private static Holder Run => AppRun.Of<Holder>();

    public static void Init() => Run.Pin();

    /// <summary>The one-element argument list holding this frame's scaled frame time.</summary>
    public static object?[] GetDeltaTime()
    {
        var run = Run;
        Marshal.WriteInt32(BoxingGCUtil.Payload(run.FloatPtr), BitConverter.SingleToInt32Bits(Runtime.Current.Clock.DeltaTime));
        return run.UpdateParam;
    }

    /// <summary>The holder of a run; its pin is let go when the run is gone.</summary>
    private sealed class Holder
    {
        public object Float { get; } = 0f;

        public nint FloatPtr { get; private set; }

        public GCHandle FloatHandle { get; private set; }

        public object?[] UpdateParam { get; } = new object?[1];

        ~Holder()
        {
            if (FloatHandle.IsAllocated)
            {
                FloatHandle.Free();
            }
        }

        public void Pin()
        {
            if (FloatPtr != 0)
            {
                return;
            }

            FloatHandle = BoxingGCUtil.Pin(Float, out var floatPtr);
            FloatPtr = floatPtr;
            UpdateParam[0] = Float;
        }
    }
}
