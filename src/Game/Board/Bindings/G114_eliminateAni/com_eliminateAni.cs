/*
 * Wraps a single com_title, bound as child 0 during construction; the cast requires
 * G114_eliminateAniBinder.BindAll to have registered com_title first.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G114_eliminateAni;

/// <summary>The holder of a merge title.</summary>
public sealed class com_eliminateAni : Component
{
    public const string URL = "ui://0u99h3jlqgal0";

    public com_title com_title = null!;

    public static com_eliminateAni? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_eliminateAni>(G114_eliminateAniBinder.PackageName, "com_eliminateAni");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_title = (com_title)GetChildAt(0);
    }
}
