namespace Vantric.Core.Utils.Engine;

/// <summary>Timing helpers for frame-based animation clips.</summary>
public static class AnimUtil
{
    public static int defaultLayer;
    public static int defaultIdx;
    public static float defaultNormalizedTime;

    /// <summary>
    /// The seconds at which key frame <paramref name="keyFrame"/> of a clip made at
    /// <paramref name="animRate"/> frames per second plays, scaled to the 30-frame authoring rate.
    /// </summary>
    public static float GetAnimTimeByAnimFrame(int keyFrame, int animRate) => 1f / animRate * keyFrame * 30f * 0.033333335f;
}
