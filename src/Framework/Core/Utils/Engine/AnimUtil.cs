using Tessera.Engine.Animation;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// Guarded calls on the engine's animator, and timing helpers for frame-based clips. The animator
/// plays one clip at a time (one layer, the <see cref="defaultLayer"/>), so the clip it plays is
/// the first and only one (<see cref="defaultIdx"/>).
/// </summary>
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

    /// <summary>Plays the clip <paramref name="animName"/> from <see cref="defaultNormalizedTime"/> (0, its start).</summary>
    public static void PlayAnim(Animator? animator, string animName) => animator?.Play(animName, defaultNormalizedTime);

    /// <summary>True when the clip now playing is named <paramref name="animName"/>; false when none plays.</summary>
    public static bool IsPlayingAnim(Animator? animator, string animName) =>
        animator is { IsPlaying: true, CurrentClip: { } clip } && clip.AssetName == animName;

    /// <summary>How far the current clip has played, from 0 to 1; 0 without an animator or a clip.</summary>
    public static float GetCurAnimProgress(Animator? animator) => animator?.NormalizedTime ?? 0f;

    /// <summary>
    /// The length in seconds of the animator's first clip named <paramref name="clipName"/>; 0 when
    /// the animator or the name is missing, it has no clips, or none has that name.
    /// </summary>
    public static float GetClipLength(Animator? animator, string? clipName) => animator?.GetClip(clipName)?.Length ?? 0f;

    /// <summary>
    /// The seconds at which key frame <paramref name="keyFrame"/> of a clip made at
    /// <paramref name="animRate"/> frames per second plays, scaled to the 30-frame authoring rate.
    /// </summary>
    public static float GetAnimTimeByAnimFrame(int keyFrame, int animRate) => 1f / animRate * keyFrame * 30f * 0.033333335f;
}
