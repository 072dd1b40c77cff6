namespace Tessera.Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start values.</summary>
    Restart,

    /// <summary>Plays backwards to the start values, then forwards again.</summary>
    Yoyo,
}
