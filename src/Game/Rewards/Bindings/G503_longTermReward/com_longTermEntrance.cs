using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>The entrance column of the long-term reward: the menu and task buttons and the reward's entry.</summary>
public sealed class com_longTermEntrance : Component
{
    public const string URL = "ui://d20orr5vr2qsf";

    public Button btn_menu = null!;
    public Button btn_task = null!;
    public btn_openReward btn_openReward = null!;

    public static com_longTermEntrance? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_longTermEntrance>(G503_longTermRewardBinder.PackageName, "com_longTermEntrance");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_menu = (Button)GetChildAt(0);
        btn_task = (Button)GetChildAt(1);
        btn_openReward = (btn_openReward)GetChildAt(2);
    }
}
