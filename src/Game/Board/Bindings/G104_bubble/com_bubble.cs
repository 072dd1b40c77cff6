/*
 * Exposes the bubble's anchor and text as typed fields, bound by child index during construction;
 * being a Button, the bubble itself can be used as one.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G104_bubble;

/// <summary>The tooltip bubble: its anchor and its text.</summary>
public sealed class com_bubble : Button
{
    public const string URL = "ui://p657145oj8d79";

    public Graph com_handle = null!;
    public TextField text_content = null!;

    public static com_bubble? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_bubble>(G104_bubbleBinder.PackageName, "com_bubble");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_handle = (Graph)GetChildAt(0);
        // Children 1 and 2 stay unbound.
        text_content = (TextField)GetChildAt(3);
    }
}
