using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>A level task: the level to reach with the progress towards it, its points and its claim button; the page of rewardID names the task.</summary>
public sealed class com_longtaskItem : Component
{
    public const string URL = "ui://xm510actc7";

    public Controller rewardID = null!;
    public Image icon = null!;
    public Image iphoneImg = null!;
    public btn_get btn_get = null!;
    public TextField progressText = null!;
    public TextField rewardNum = null!;
    public Image imgDi = null!;
    public Image jindu = null!;
    public TextField imgText = null!;

    public static com_longtaskItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_longtaskItem>(MM510_ChristmasActivityBinder.PackageName, "com_longtaskItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        rewardID = GetControllerAt(0);
        icon = (Image)GetChildAt(0);
        iphoneImg = (Image)GetChildAt(1);
        btn_get = (btn_get)GetChildAt(2);
        progressText = (TextField)GetChildAt(3);
        rewardNum = (TextField)GetChildAt(4);
        imgDi = (Image)GetChildAt(5);
        jindu = (Image)GetChildAt(6);
        imgText = (TextField)GetChildAt(7);
    }
}
