/*
 * Exposes the image, loader and text of a small block, which com_maxScores holds as its first
 * child. The fields are null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_block of the top bar: its members by index.</summary>
public sealed class com_block : Component
{
    public const string URL = "ui://94fbq9npplonv";

    public Image img_block = null!;
    public Loader img_block_2 = null!;
    public TextField text_block = null!;

    public static com_block? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_block>(MM101_basicInfoBinder.PackageName, "com_block");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Child 0 is not bound, so the lookups start at 1.
        img_block = (Image)GetChildAt(1);
        img_block_2 = (Loader)GetChildAt(2);
        text_block = (TextField)GetChildAt(3);
    }
}
