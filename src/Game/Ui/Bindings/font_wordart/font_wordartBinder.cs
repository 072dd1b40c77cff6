namespace ProjectApp.Ui.Bindings.font_wordart;

/// <summary>The word-art font's package: it holds a font and no component classes.</summary>
public static class font_wordartBinder
{
    public const string PackageName = "font_wordart";

    public static void BindAll()
    {
    }
}
