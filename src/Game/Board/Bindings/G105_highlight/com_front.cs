using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G105_highlight;

/// <summary>The spotlight's mask: the dark button around the hole and the hole.</summary>
public sealed class com_front : Component
{
    public const string URL = "ui://mmpl5gjfj8d74";

    public Button btn_mask = null!;
    public Graph img_mask = null!;

    public static com_front? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_front>(G105_highlightBinder.PackageName, "com_front");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_mask = (Button)GetChildAt(0);
        img_mask = (Graph)GetChildAt(1);
    }
}
