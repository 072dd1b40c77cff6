/*
 * Keeps states in a registry by id and moves one current state between them. A state must be
 * registered before SwitchState can find it; the switch then runs the old state's leave hook, the
 * between callback and the new state's enter hook within the one call. The clock methods forward
 * to the current state and do nothing while there is none, as before the first switch or after
 * StopState.
 */
using Vantric.Core.Logging;

namespace Vantric.Core.States;

/// <summary>
/// States by integer id with one current state. The owner drives the current state by calling
/// <see cref="OnUpdate"/>, <see cref="OnFixedUpdate"/> and <see cref="OnLateUpdate"/> from its own
/// clocks. State hooks are not guarded.
/// </summary>
public class StateMachine
{
    public const int NullStateID = -1;

    /// <summary>
    /// Keyed by the id a state reports at registration; later checks ask the current state again,
    /// so its GetStateID must stay constant.
    /// </summary>
    private readonly Dictionary<int, IState> m_dictState = [];
    private IState? m_curState;

    public BetweenSwitchState? BetweenSwitchStateCallBack { get; set; }

    public bool RegistState(IState? state)
    {
        if (state is null)
        {
            LogUtil.LogError("State is null");
            return false;
        }

        var id = state.GetStateID();
        if (m_dictState.ContainsKey(id))
        {
            LogUtil.LogError("Already have this state : " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        m_dictState.Add(id, state);
        return true;
    }

    public bool CancelState(int iStateID)
    {
        if (!m_dictState.ContainsKey(iStateID))
        {
            LogUtil.LogError("Dont have this state");
            return false;
        }

        // The current state stays registered; switch away or call StopState before cancelling it.
        if (m_curState is not null && m_curState.GetStateID() == iStateID)
        {
            LogUtil.LogError("This state is curState");
            return false;
        }

        m_dictState.Remove(iStateID);
        return true;
    }

    public bool IsInCurState(int iStateID) => m_curState is not null && m_curState.GetStateID() == iStateID;

    public IState? GetCurState() => m_curState;

    public int GetCurStateID() => m_curState?.GetStateID() ?? NullStateID;

    public IState? GetState(int iStateID) => m_dictState.GetValueOrDefault(iStateID);

    public bool IsRegistState(int iStateID) => m_dictState.ContainsKey(iStateID);

    public bool SwitchState(int iNewStateID) => SwitchState(iNewStateID, null, null);

    /// <summary>Leaves the current state and enters the registered one; false when already there or not registered.</summary>
    public bool SwitchState(int iNewStateID, object? param1, object? param2)
    {
        if (m_curState is not null && m_curState.GetStateID() == iNewStateID)
        {
            LogUtil.Log("State of the same no switch : " + iNewStateID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        // Looked up before any hook runs, so an unknown id leaves the current state untouched, and
        // nothing is logged.
        if (!m_dictState.TryGetValue(iNewStateID, out var newState))
        {
            return false;
        }

        var from = m_curState;
        from?.OnLeave(newState, param1, param2);
        BetweenSwitchStateCallBack?.Invoke(from, newState, param1, param2);
        // Going from state 1 to 2, GetCurStateID still gives 1 in OnLeave and the callback, but 2
        // in OnEnter.
        m_curState = newState;
        newState.OnEnter(this, from, param1, param2);
        return true;
    }

    public void StopState() => StopState(null, null);

    /// <summary>
    /// Skips the between callback and keeps registrations, so the same id can be entered again,
    /// with a null previous state.
    /// </summary>
    public void StopState(object? param1, object? param2)
    {
        if (m_curState is null)
        {
            return;
        }

        m_curState.OnLeave(null, param1, param2);
        m_curState = null;
    }

    public void OnUpdate() => m_curState?.OnUpdate();

    public void OnFixedUpdate() => m_curState?.OnFixedUpdate();

    public void OnLateUpdate() => m_curState?.OnLateUpdate();
}
