/*
 * Wraps the wheel's panel: CreateInstance asks the factory for the window, and OnConstruct takes
 * child 0 as the com_spin that holds the buttons, the texts and the wheel itself.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>The lucky wheel's window: its panel.</summary>
public sealed class com_spinPanel : Component
{
    public const string URL = "ui://7p28bqh8gu9825";

    public com_spin com_spin = null!;

    public static com_spinPanel? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_spinPanel>(MM504_spinBinder.PackageName, "com_spinPanel");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_spin = (com_spin)GetChildAt(0);
    }
}
