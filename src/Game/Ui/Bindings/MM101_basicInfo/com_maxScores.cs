/*
 * Button that combines a nested com_block with a text, both bound by child index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_maxScores of the top bar: its members by index.</summary>
public sealed class com_maxScores : Button
{
    public const string URL = "ui://94fbq9npplonu";

    public com_block com_block = null!;
    public TextField text_coin = null!;

    public static com_maxScores? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_maxScores>(MM101_basicInfoBinder.PackageName, "com_maxScores");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The field shares its name with its type. The cast throws unless the factory built child
        // 0 as com_block.
        com_block = (com_block)GetChildAt(0);
        text_coin = (TextField)GetChildAt(1);
    }
}
