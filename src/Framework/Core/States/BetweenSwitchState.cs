namespace Vantric.Core.States;

/// <summary>Called during a switch after the old state left and before the new one enters.</summary>
public delegate void BetweenSwitchState(IState? from, IState to, object? param1, object? param2);
