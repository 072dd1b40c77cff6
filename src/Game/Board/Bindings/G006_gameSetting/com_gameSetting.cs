/*
 * Fills typed fields with the pause menu's buttons by fixed child index when the component is
 * constructed; until OnConstruct has run they hold null despite their non-nullable types.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G006_gameSetting;

/// <summary>The pause menu: exit, restart, the sound switch, the tutorial and close.</summary>
public sealed class com_gameSetting : Component
{
    public const string URL = "ui://4eivdj6nwaaa0";

    public Button btn_exit = null!;
    public Button btn_restart = null!;
    public btn_sound btn_sound = null!;
    public Button btn_tutorial = null!;
    public Button btn_close = null!;

    public static com_gameSetting? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_gameSetting>(G006_gameSettingBinder.PackageName, "com_gameSetting");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_exit = (Button)GetChildAt(1);
        btn_restart = (Button)GetChildAt(2);
        btn_sound = (btn_sound)GetChildAt(3);
        btn_tutorial = (Button)GetChildAt(4);
        // Indexes 5 and 6 are passed over, so this is 7; reordering the menu's children means
        // renumbering here.
        btn_close = (Button)GetChildAt(7);
    }
}
