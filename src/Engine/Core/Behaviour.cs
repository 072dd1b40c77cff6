using System.Collections;
using Tessera.Engine.Routines;

namespace Tessera.Engine.Core;

/// <summary>
/// Work attached to a node. The runtime calls the steps in this order: <see cref="OnCreate"/> once
/// (at once when added to an active node, otherwise when the node first becomes active),
/// <see cref="OnEnable"/>, <see cref="OnStart"/> before the first update, then every frame
/// <see cref="OnFixedUpdate"/>, <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>, and at the
/// end <see cref="OnDisable"/> and <see cref="OnDestroy"/>. Every call is guarded by the runtime.
/// </summary>
public abstract class Behaviour : IEngineObject
{
    private bool m_Enabled = true;

    /// <summary>The node the behaviour is on; set before <see cref="OnCreate"/>.</summary>
    public Node Node { get; internal set; } = null!;

    public Runtime Runtime => Node.Runtime;

    /// <summary>Whether the behaviour takes part in the frame while its node is active.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value)
            {
                return;
            }

            m_Enabled = value;
            if (Node is not null)
            {
                Runtime.OnBehaviourActivationChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => m_Enabled && Node is not null && Node.ActiveInHierarchy && !IsDestroyed;

    public bool IsCreated { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True once destroyed; from then on the behaviour counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>Whether OnEnable ran without a matching OnDisable.</summary>
    internal bool IsEnabledNotified { get; set; }

    /// <summary>The behaviour's position in creation order.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>True for a behaviour that exists and was not destroyed.</summary>
    public static bool IsAlive(Behaviour? behaviour) => behaviour is not null && !behaviour.IsDestroyed;

    /// <summary>Asks for this behaviour alone to be removed at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.IsDestroyed || behaviour.IsDestroyPending)
        {
            return;
        }

        behaviour.IsDestroyPending = true;
        behaviour.Runtime.QueueDestroy(behaviour);
    }

    /// <summary>Removes this behaviour after <paramref name="delaySeconds"/> of scaled game time (0: end of frame).</summary>
    public static void Destroy(Behaviour? behaviour, float delaySeconds)
    {
        if (delaySeconds <= 0f || float.IsNaN(delaySeconds))
        {
            Destroy(behaviour);
            return;
        }

        if (behaviour is null || behaviour.IsDestroyed || behaviour.IsDestroyPending)
        {
            return;
        }

        behaviour.Runtime.QueueTimedDestroy(behaviour, delaySeconds);
    }

    public T? GetBehaviour<T>()
        where T : class => Node.GetBehaviour<T>();

    public T AddBehaviour<T>()
        where T : Behaviour, new() => Node.AddBehaviour<T>();

    /// <summary>Starts a routine on this behaviour; it runs up to its first wait before this returns.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    /// <summary>Stops the routine that was started from this very iterator.</summary>
    public void StopRoutine(IEnumerator? routine) => Runtime.Routines.Stop(this, routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>The program was paused (true, minimised) or resumed (false).</summary>
    protected internal virtual void OnPauseChanged(bool isPaused)
    {
    }

    /// <summary>The program is about to quit.</summary>
    protected internal virtual void OnQuit()
    {
    }

    public override string ToString() => $"{GetType().Name}({Node?.Path})";
}
