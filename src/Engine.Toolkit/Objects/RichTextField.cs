namespace Tessera.Engine.Toolkit;

/// <summary>A text field whose text carries colour markup ("[color=#RRGGBB]…[/color]"), see <see cref="RichText"/>.</summary>
public class RichTextField : TextField
{
    public override ElementKind Kind => ElementKind.RichText;

    protected override IReadOnlyList<TextRun> ToRuns(string text) => RichText.Parse(text);
}
