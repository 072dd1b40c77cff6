/*
 * Binds the spotlight's two layers by child index during construction; the hole itself is reached
 * one level down, through com_front.img_mask.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G105_highlight;

/// <summary>The spotlight: the dark mask with its hole, and the highlighted spot.</summary>
public sealed class com_highlight : Component
{
    public const string URL = "ui://mmpl5gjfj8d72";

    public com_front com_front = null!;
    public Button btn_highlight = null!;

    public static com_highlight? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_highlight>(G105_highlightBinder.PackageName, "com_highlight");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The cast relies on G105_highlightBinder.BindAll having registered com_front before
        // creation.
        com_front = (com_front)GetChildAt(0);
        btn_highlight = (Button)GetChildAt(1);
    }
}
