namespace Vantric;

/// <summary>Application events; ids in <see cref="AppMsg"/>.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?>
{
}

/// <summary>Controller events; ids in <see cref="CtrlMsg"/>.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>
{
}

/// <summary>Model events; ids in <see cref="ModelMsg"/>.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>
{
}

/// <summary>Window open, close and refresh events; ids in <see cref="UICtrlMsg"/> and in each window's record.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>
{
}

/// <summary>Board events; ids in <see cref="GamePlayMsg"/>.</summary>
public sealed class GamePlayDispatcher : BaseDispatcher<GamePlayDispatcher, uint, object?>
{
}
