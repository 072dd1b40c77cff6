/*
 * Exposes two separate controllers of the spin button, so that whether spins are left and whether
 * the next one is free can be set independently. com_LouckSpin holds this button at child 11.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The spin button: spins left or spent, free or behind a video.</summary>
public sealed class btn_spin : Button
{
    public const string URL = "ui://xm510actb4";

    public Controller spinContrl = null!;
    public Controller IsFree = null!;

    public static btn_spin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_spin>(MM510_ChristmasActivityBinder.PackageName, "btn_spin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        spinContrl = GetControllerAt(1);
        IsFree = GetControllerAt(2);
    }
}
