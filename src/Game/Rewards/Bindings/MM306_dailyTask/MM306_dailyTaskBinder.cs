using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM306_dailyTask;

/// <summary>Registers the component classes of the combo daily tasks' package.</summary>
public static class MM306_dailyTaskBinder
{
    public const string PackageName = "MM306_dailyTask";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_dailyTask>(com_dailyTask.URL);
        factory.Register<com_taskItem>(com_taskItem.URL);
    }
}
