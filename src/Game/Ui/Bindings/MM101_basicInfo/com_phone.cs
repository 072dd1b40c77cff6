/*
 * Button that exposes a graph, an icon and a value text, bound by child index in OnConstruct.
 * com_propertyInfo holds one as a child.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_phone of the top bar: its members by index.</summary>
public sealed class com_phone : Button
{
    public const string URL = "ui://94fbq9npcgqxk1k";

    public Graph endPos = null!;
    public Image img_icon = null!;
    public TextField iphoneValue = null!;

    public static com_phone? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_phone>(MM101_basicInfoBinder.PackageName, "com_phone");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The graph comes first, which puts the icon at 1 and the text at 2.
        endPos = (Graph)GetChildAt(0);
        img_icon = (Image)GetChildAt(1);
        iphoneValue = (TextField)GetChildAt(2);
    }
}
