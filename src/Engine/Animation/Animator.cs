using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Animation;

/// <summary>
/// Plays the named clips of <see cref="Clips"/> on its node and the nodes below it, one at a time,
/// on the scaled game clock. <see cref="Play"/> puts the nodes in the clip's pose at once; each
/// update moves on by the frame's time and poses them again, and at the clip's end the last pose
/// stays and the animator stops playing. A disabled animator holds its pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> m_LoadedNames = [];
    private readonly List<AnimationClip> m_Loaded = [];
    private Node?[] m_Targets = [];
    private float m_Time;

    /// <summary>The resource names of the clips it can play ("Anim/Block/pop"), loaded on first need.</summary>
    public List<string> Clips
    {
        get;
        set => field = value ?? [];
    } = [];

    /// <summary>The clip last played; null before the first play.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>True from a play until the clip's end or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time => m_Time;

    /// <summary>How far the current clip has played, from 0 at its start to 1 at its end; 0 before any play.</summary>
    public float NormalizedTime => CurrentClip is not { } clip ? 0f : clip.Length > 0f ? m_Time / clip.Length : 1f;

    /// <summary>The clips of <see cref="Clips"/> that loaded, in that order; a name that loads nothing is logged and left out.</summary>
    public IReadOnlyList<AnimationClip> LoadedClips
    {
        get
        {
            RefreshClips();
            return m_Loaded;
        }
    }

    /// <summary>The first loaded clip named <paramref name="clipName"/>, or null.</summary>
    public AnimationClip? GetClip(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName))
        {
            return null;
        }

        foreach (var clip in LoadedClips)
        {
            if (clip.AssetName == clipName)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays the clip named <paramref name="clipName"/> from <paramref name="normalizedTime"/> (0 its
    /// start, 1 its end). A name that is none of the clips is logged and changes nothing.
    /// </summary>
    public bool Play(string clipName, float normalizedTime = 0f)
    {
        if (GetClip(clipName) is not { } clip)
        {
            EngineLog.Warning("[Animator]" + this + " has no clip named '" + clipName + "'");
            return false;
        }

        if (!ReferenceEquals(clip, CurrentClip))
        {
            CurrentClip = clip;
            m_Targets = ResolveTargets(clip);
        }

        m_Time = clip.Length * (float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f));
        IsPlaying = m_Time < clip.Length;
        Pose();
        return true;
    }

    /// <summary>Stops where the clip is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || CurrentClip is not { } clip)
        {
            return;
        }

        m_Time += Runtime.Clock.DeltaTime;
        if (m_Time >= clip.Length)
        {
            m_Time = clip.Length;
            IsPlaying = false;
        }

        Pose();
    }

    private void Pose()
    {
        var curves = CurrentClip!.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = m_Targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var curve = curves[i];
            var value = curve.Evaluate(m_Time);
            switch (curve.Property)
            {
                case AnimatedProperty.Position:
                    target.LocalPosition = value;
                    break;
                case AnimatedProperty.Scale:
                    target.LocalScale = value;
                    break;
                case AnimatedProperty.Rotation:
                    target.LocalRotation = value;
                    break;
                case AnimatedProperty.Alpha:
                    var behaviours = target.m_Behaviours;
                    for (var b = 0; b < behaviours.Count; b++)
                    {
                        if (behaviours[b] is IAlphaTarget faded && !behaviours[b].IsDestroyed)
                        {
                            faded.Alpha = value.X;
                        }
                    }

                    break;
            }
        }
    }

    private Node?[] ResolveTargets(AnimationClip clip)
    {
        var targets = new Node?[clip.Curves.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var path = clip.Curves[i].Path;
            targets[i] = path.Length == 0 ? Node : Node.Find(path);
            if (targets[i] is null)
            {
                EngineLog.Warning("[Animator]Clip '" + clip.AssetName + "' animates '" + path + "', which is not below " + Node.Path);
            }
        }

        return targets;
    }

    private void RefreshClips()
    {
        if (SameNames())
        {
            return;
        }

        m_LoadedNames.Clear();
        m_Loaded.Clear();
        foreach (var name in Clips)
        {
            m_LoadedNames.Add(name);
            if (Runtime.Assets.Load<AnimationClip>(name) is { } clip)
            {
                m_Loaded.Add(clip);
            }
            else
            {
                EngineLog.Error("[Animator]No animation clip could be loaded from " + name + " for " + this);
            }
        }
    }

    private bool SameNames()
    {
        if (m_LoadedNames.Count != Clips.Count)
        {
            return false;
        }

        for (var i = 0; i < Clips.Count; i++)
        {
            if (!string.Equals(m_LoadedNames[i], Clips[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
