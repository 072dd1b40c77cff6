using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM302_dailySignIn;

/// <summary>The claim button, with the video mark of a day that needs a rewarded video.</summary>
public sealed class btn_doubleCoins : Button
{
    public const string URL = "ui://cviafboi10xvk2t";

    public Controller videoCtrl = null!;
    public Image img = null!;

    public static btn_doubleCoins? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_doubleCoins>(MM302_dailySignInBinder.PackageName, "btn_doubleCoins");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        videoCtrl = GetControllerAt(1);
        img = (Image)GetChildAt(0);
    }
}
