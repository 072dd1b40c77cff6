using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G502_randomChest;

/// <summary>The label that rises over the prop button when a chest's prop arrives.</summary>
public sealed class com_add : Component
{
    public const string URL = "ui://ulnicmnyhrlmc";

    public TextField text_add = null!;
    public Transition tra_up = null!;

    public static com_add? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_add>(G502_randomChestBinder.PackageName, "com_add");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_add = (TextField)GetChildAt(0);
        tra_up = GetTransitionAt(0);
    }
}
