/*
 * Binds the picture at child 0 of the button that com_activity holds as its own child 0; img stays
 * null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM508_main;

/// <summary>The seasonal activity's button and its picture.</summary>
public sealed class btn_activity : Button
{
    public const string URL = "ui://1n3qo2qidlhj1f";

    public Image img = null!;

    public static btn_activity? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_activity>(MM508_mainBinder.PackageName, "btn_activity");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img = (Image)GetChildAt(0);
    }
}
