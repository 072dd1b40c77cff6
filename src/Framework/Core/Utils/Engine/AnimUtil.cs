using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Engine;

/// <summary>Timing helpers for frame-based animation clips.</summary>
public static class AnimUtil
{
    private static readonly RunLocal<int> s_DefaultLayer = new();
    private static readonly RunLocal<int> s_DefaultIdx = new();
    private static readonly RunLocal<float> s_DefaultNormalizedTime = new();

    public static int defaultLayer
    {
        get => s_DefaultLayer.Value;
        set => s_DefaultLayer.Value = value;
    }

    public static int defaultIdx
    {
        get => s_DefaultIdx.Value;
        set => s_DefaultIdx.Value = value;
    }

    public static float defaultNormalizedTime
    {
        get => s_DefaultNormalizedTime.Value;
        set => s_DefaultNormalizedTime.Value = value;
    }

    /// <summary>
    /// The seconds at which key frame <paramref name="keyFrame"/> of a clip made at
    /// <paramref name="animRate"/> frames per second plays, scaled to the 30-frame authoring rate.
    /// </summary>
    public static float GetAnimTimeByAnimFrame(int keyFrame, int animRate) => 1f / animRate * keyFrame * 30f * 0.033333335f;
}
