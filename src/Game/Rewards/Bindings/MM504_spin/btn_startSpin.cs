using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>The wheel's start button; its second page shows the video mark of a turn bought with a video.</summary>
public sealed class btn_startSpin : Button
{
    public const string URL = "ui://7p28bqh8gu9823";

    public const int VedioReward_free = 0;
    public const int VedioReward_video = 1;

    public Controller vedioReward = null!;
    public Image img = null!;

    public static btn_startSpin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_startSpin>(MM504_spinBinder.PackageName, "btn_startSpin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        vedioReward = GetControllerAt(1);
        img = (Image)GetChildAt(0);
    }
}
