using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>A claim button: locked, claimable or claimed, with the mark of a video.</summary>
public sealed class btn_get : Button
{
    public const string URL = "ui://xm510actb2";

    /// <summary>Pages of <see cref="getState"/>.</summary>
    public const int GetState_locked = 0;
    public const int GetState_claim = 1;
    public const int GetState_claimed = 2;

    public Controller getState = null!;
    public Controller isHasVideo = null!;
    public Image ad = null!;

    public static btn_get? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_get>(MM510_ChristmasActivityBinder.PackageName, "btn_get");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        getState = GetControllerAt(1);
        isHasVideo = GetControllerAt(2);
        ad = (Image)GetChildAt(2);
    }
}
