namespace Tessera.Engine.Core;

/// <summary>
/// The steps of one frame, in the order they run. Handlers added to a phase run after the
/// engine's own work of that phase.
/// </summary>
public enum FramePhase
{
    /// <summary>Input devices are polled and pointer and key events raised.</summary>
    Input,

    /// <summary>Work posted from other threads runs.</summary>
    Posted,

    /// <summary>Fixed steps (zero or more per frame): fixed updates, then fixed-step waits.</summary>
    FixedStep,

    /// <summary>Behaviours start and update, in creation order.</summary>
    Update,

    /// <summary>Routines waiting for the next frame, seconds, predicates or tasks resume.</summary>
    Routines,

    /// <summary>Late updates of the behaviours.</summary>
    LateUpdate,

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>The frame is drawn through the renderer.</summary>
    Draw,

    /// <summary>Routines waiting for the end of the frame resume.</summary>
    EndOfFrame,

    /// <summary>Deferred destroys are carried out.</summary>
    Destroy,
}
