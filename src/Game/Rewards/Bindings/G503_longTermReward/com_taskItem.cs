using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>A line of the task list: the task's icon, its description and count, and its claim button.</summary>
public sealed class com_taskItem : Component
{
    public const string URL = "ui://d20orr5vcgqxk1k";

    /// <summary>Pages of <see cref="longreward"/>: working on it, done, a rung to collect.</summary>
    public const int Longreward_keep = 0;
    public const int Longreward_finish = 1;
    public const int Longreward_collect = 2;

    public Controller longreward = null!;
    public Loader icon = null!;
    public RichTextField taskDsc = null!;
    public TextField taskCount = null!;
    public btn_getReward btn_getReward = null!;

    public static com_taskItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_taskItem>(G503_longTermRewardBinder.PackageName, "com_taskItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        longreward = GetControllerAt(0);
        icon = (Loader)GetChildAt(0);
        taskDsc = (RichTextField)GetChildAt(1);
        taskCount = (TextField)GetChildAt(2);
        btn_getReward = (btn_getReward)GetChildAt(3);
    }
}
