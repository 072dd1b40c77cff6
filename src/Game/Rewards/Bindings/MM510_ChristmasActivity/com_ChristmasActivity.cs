using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The seasonal window: its background, title band, the list of the four sections and the point every reward flight starts from.</summary>
public sealed class com_ChristmasActivity : Component
{
    public const string URL = "ui://xm510actc0";

    public Graph bg = null!;
    public Image bgTitle = null!;
    public ListView activityLIst = null!;
    public Graph spinPos = null!;

    public static com_ChristmasActivity? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_ChristmasActivity>(MM510_ChristmasActivityBinder.PackageName, "com_ChristmasActivity");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Graph)GetChildAt(0);
        bgTitle = (Image)GetChildAt(1);
        activityLIst = (ListView)GetChildAt(2);
        spinPos = (Graph)GetChildAt(3);

        // The list holds its four sections from the start: the prize, the sign-in, the wheel, the tasks.
        if (activityLIst.ChildCount == 0)
        {
            activityLIst.AddItemFromPool(com_prize.URL);
            activityLIst.AddItemFromPool(com_christmasSign.URL);
            activityLIst.AddItemFromPool(com_LouckSpin.URL);
            activityLIst.AddItemFromPool(com_longtask.URL);
        }
    }
}
