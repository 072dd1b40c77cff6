using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>The panel of the long-term reward window: its frame, title band, task list and close button.</summary>
public sealed class com_progress : Component
{
    public const string URL = "ui://d20orr5vcgqxk1h";

    /// <summary>Pages of the panel's controller.</summary>
    public const int Progress_keep = 0;
    public const int Progress_collect = 1;

    public Image com_frame = null!;
    public Image bg_title = null!;
    public ListView dayTasksList = null!;
    public Button btn_close = null!;

    public static com_progress? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_progress>(G503_longTermRewardBinder.PackageName, "com_progress");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_frame = (Image)GetChildAt(0);
        bg_title = (Image)GetChildAt(1);
        dayTasksList = (ListView)GetChildAt(2);
        btn_close = (Button)GetChildAt(4);
    }
}
