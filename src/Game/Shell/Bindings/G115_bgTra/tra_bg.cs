using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.G115_bgTra;

/// <summary>The animated background: the sky, the drifting clouds, the turning light, the hills and their flowers.</summary>
public sealed class tra_bg : Component
{
    public const string URL = "ui://2dhqs37hpu6p45";

    public Component com_cloud = null!;
    public Image img_light = null!;
    public Component com_flower = null!;

    public static tra_bg? CreateInstance() => UiToolkit.Current.Factory.CreateObject<tra_bg>(G115_bgTraBinder.PackageName, "tra_bg");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_cloud = (Component)GetChildAt(1);
        img_light = (Image)GetChildAt(2);
        com_flower = (Component)GetChildAt(5);
    }
}
