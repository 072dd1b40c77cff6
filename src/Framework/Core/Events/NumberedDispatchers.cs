namespace Vantric.Core.Events;

/// <summary>Application events; ids in <see cref="AppMsg"/>.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?>
{
}

/// <summary>Controller events; ids in <c>CtrlMsg</c>.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>
{
}

/// <summary>Model events; ids in <c>ModelMsg</c>.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>
{
}

/// <summary>Window open, close and refresh events; ids in <c>UICtrlMsg</c> and in each window's record.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>
{
}

/// <summary>Board events; ids in <c>GamePlayMsg</c>.</summary>
public sealed class GamePlayDispatcher : BaseDispatcher<GamePlayDispatcher, uint, object?>
{
}
