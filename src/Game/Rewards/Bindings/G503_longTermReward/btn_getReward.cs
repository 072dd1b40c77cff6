/*
 * Gives the claim button's controllers, children and transition typed fields, filled by index in
 * OnConstruct and null before it. com_taskItem holds this button as its fourth child, so the class
 * has to be registered before a task line is built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>A task's claim button: its reward's icon and amount, the video mark, and the mark of a claimed reward.</summary>
public sealed class btn_getReward : Button
{
    public const string URL = "ui://d20orr5vcgqxk1m";

    public Controller rewardFinish = null!;
    public Controller getReward = null!;
    public Controller isPpk = null!;
    public Image icon_cd = null!;
    public Loader rewardIcon = null!;
    public TextField rewardValue = null!;
    public Image reward = null!;
    public Transition getRewardAnim = null!;

    public static btn_getReward? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_getReward>(G503_longTermRewardBinder.PackageName, "btn_getReward");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controller 0 and child 0 have no field here, so both lookups start at 1; renumbering
        // from 0 would bind each field to its neighbour.
        rewardFinish = GetControllerAt(1);
        getReward = GetControllerAt(2);
        isPpk = GetControllerAt(3);
        icon_cd = (Image)GetChildAt(1);
        rewardIcon = (Loader)GetChildAt(2);
        rewardValue = (TextField)GetChildAt(3);
        reward = (Image)GetChildAt(4);
        getRewardAnim = GetTransitionAt(0);
    }
}
