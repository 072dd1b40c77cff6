using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM306_dailyTask;

/// <summary>The task list window: its close button, the list of tasks and the player's best score and block.</summary>
public sealed class com_dailyTask : Component
{
    public const string URL = "ui://c82c1u9erqkh16";

    public Button btn_close = null!;
    public ListView list_taskTreeList = null!;
    public TextField text_bestScore = null!;
    public TextField text_bestNum = null!;

    public static com_dailyTask? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_dailyTask>(MM306_dailyTaskBinder.PackageName, "com_dailyTask");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_close = (Button)GetChildAt(3);
        list_taskTreeList = (ListView)GetChildAt(4);
        text_bestScore = (TextField)GetChildAt(6);
        text_bestNum = (TextField)GetChildAt(8);
    }
}
