using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM306_dailyTask;

/// <summary>One task of the list: its text, its progress bar and count, and its reward.</summary>
public sealed class com_taskItem : Component
{
    public const string URL = "ui://c82c1u9e68nt13";

    /// <summary>Pages of <see cref="cont_taskType"/>: a daily task, an achievement.</summary>
    public const int Tasktype_Daily = 0;
    public const int Tasktype_Achievement = 1;

    public Controller cont_taskType = null!;
    public TextField text_taskDescribe = null!;
    public Component pb_taskProgress = null!;
    public TextField text_taskProgress = null!;
    public TextField text_rewardValue = null!;
    public TextField text_iconDesc = null!;

    public static com_taskItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_taskItem>(MM306_dailyTaskBinder.PackageName, "com_taskItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_taskType = GetControllerAt(0);
        text_taskDescribe = (TextField)GetChildAt(0);
        pb_taskProgress = (Component)GetChildAt(1);
        text_taskProgress = (TextField)GetChildAt(2);
        text_rewardValue = (TextField)GetChildAt(3);
        text_iconDesc = (TextField)GetChildAt(5);
    }
}
