using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS603_gameWindows;

/// <summary>The debug watermark: one line in the top right corner that takes no touches.</summary>
public sealed class com_waterMask : Component
{
    public const string URL = "ui://06ybtwdrrcj02p";

    public TextField text_code = null!;

    public static com_waterMask? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_waterMask>(CS603_gameWindowsBinder.PackageName, "com_waterMask");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_code = (TextField)GetChildAt(0);
    }
}
