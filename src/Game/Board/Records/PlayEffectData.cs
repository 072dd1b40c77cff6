using System.Numerics;
using Tessera.Engine.Core;

namespace ProjectApp.Board.Records;

/// <summary>Payload of <see cref="GamePlayMsg.PlayEffect"/>: which effect, where, for how long, and what to run with it.</summary>
public sealed class PlayEffectData
{
    /// <summary>Resource path of the effect's node template.</summary>
    public string templatePath = string.Empty;

    /// <summary>World position.</summary>
    public Vector3 pos;

    /// <summary>Seconds the effect stays before it goes back to its pool.</summary>
    public float duration;

    public Action? onRelease;

    /// <summary>Called with the effect's node as soon as it is placed.</summary>
    public Action<Node>? onGoAction;
}
