/*
 * Binds the section's five task rows, its background and its title. Each row is a com_longtaskItem
 * with its own progress and its own btn_get, so a claim is handled per row and not by this
 * section.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The five level tasks under the section's title.</summary>
public sealed class com_longtask : Component
{
    public const string URL = "ui://xm510actc8";

    public com_longtaskItem taskReward1 = null!;
    public com_longtaskItem taskReward2 = null!;
    public com_longtaskItem taskReward3 = null!;
    public com_longtaskItem taskReward4 = null!;
    public com_longtaskItem taskReward5 = null!;
    public Image bg = null!;
    public com_title com_title = null!;

    public static com_longtask? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_longtask>(MM510_ChristmasActivityBinder.PackageName, "com_longtask");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Task n is child n - 1: taskReward1 is child 0 and taskReward5 is child 4, right before
        // the background at 5.
        taskReward1 = (com_longtaskItem)GetChildAt(0);
        taskReward2 = (com_longtaskItem)GetChildAt(1);
        taskReward3 = (com_longtaskItem)GetChildAt(2);
        taskReward4 = (com_longtaskItem)GetChildAt(3);
        taskReward5 = (com_longtaskItem)GetChildAt(4);
        bg = (Image)GetChildAt(5);
        com_title = (com_title)GetChildAt(6);
    }
}
