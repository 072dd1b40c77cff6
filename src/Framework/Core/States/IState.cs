namespace Vantric.Core.States;

/// <summary>A state of a <see cref="StateMachine"/>; the two parameters pass through from the switch untouched.</summary>
public interface IState
{
    int GetStateID();

    void OnEnter(StateMachine stateMachine, IState? prevState, object? param1, object? param2);

    void OnLeave(IState? nextState, object? param1, object? param2);

    void OnUpdate();

    void OnFixedUpdate();

    void OnLateUpdate();
}
