using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM507_commonMask;

/// <summary>The item btn_mask of the input mask: its members by index.</summary>
public sealed class btn_mask : Button
{
    public const string URL = "ui://60h61hq2uq870";

    public Graph gg_bg = null!;

    public static btn_mask? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_mask>(MM507_commonMaskBinder.PackageName, "btn_mask");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        gg_bg = (Graph)GetChildAt(0);
    }
}
