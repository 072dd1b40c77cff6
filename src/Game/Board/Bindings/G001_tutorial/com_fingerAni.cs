/*
 * Wraps the finger component so that its tap transition, the first in the package, can be reached
 * through a typed field after construction.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>The tapping finger and its tap.</summary>
public sealed class com_fingerAni : Component
{
    public const string URL = "ui://5tzgfbiwm9c24";

    public Transition tra_click = null!;

    public static com_fingerAni? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_fingerAni>(G001_tutorialBinder.PackageName, "com_fingerAni");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        tra_click = GetTransitionAt(0);
    }
}
