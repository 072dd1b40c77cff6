using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM308_privacyNotice;

/// <summary>Registers the component classes of the privacy notice's package.</summary>
public static class MM308_privacyNoticeBinder
{
    public const string PackageName = "MM308_privacyNotice";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_privacyNotice>(com_privacyNotice.URL);
    }
}
