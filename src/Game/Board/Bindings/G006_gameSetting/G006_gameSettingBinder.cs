using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G006_gameSetting;

/// <summary>Registers the component classes of the package of the pause menu.</summary>
public static class G006_gameSettingBinder
{
    public const string PackageName = "G006_gameSetting";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_gameSetting>(com_gameSetting.URL);
        factory.Register<btn_sound>(btn_sound.URL);
    }
}
