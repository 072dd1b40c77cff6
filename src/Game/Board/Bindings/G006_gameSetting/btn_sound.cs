/*
 * Gives the sound switch's page controller a typed field, with constants naming its two pages.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G006_gameSetting;

/// <summary>The sound switch, on or off by its page.</summary>
public sealed class btn_sound : Button
{
    public const string URL = "ui://4eivdj6nwaaae";

    /// <summary>
    /// On is page 0 and off is page 1, so a boolean "on" must not be converted straight to an
    /// index.
    /// </summary>
    public const int Switch_on = 0;
    public const int Switch_off = 1;

    public Controller cont_switch = null!;

    public static btn_sound? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_sound>(G006_gameSettingBinder.PackageName, "btn_sound");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The switch pages belong to the second controller, not the first.
        cont_switch = GetControllerAt(1);
    }
}
