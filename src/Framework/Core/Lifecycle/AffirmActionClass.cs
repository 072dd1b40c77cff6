namespace Vantric.Core.Lifecycle;

/// <summary>
/// The payload of a confirmation request: the question, the two button labels and what each button
/// runs, so that whoever shows the dialog can answer it.
/// </summary>
public sealed class AffirmActionClass
{
    public AffirmActionClass()
    {
    }

    public AffirmActionClass(string contentInfo, string affirmInfo, string cancelInfo, Action? affirmFunc, Action? cancelFunc)
    {
        this.contentInfo = contentInfo;
        this.affirmInfo = affirmInfo;
        this.cancelInfo = cancelInfo;
        this.affirmFunc = affirmFunc;
        this.cancelFunc = cancelFunc;
    }

    public string contentInfo = string.Empty;

    public string affirmInfo = string.Empty;

    public string cancelInfo = string.Empty;

    public Action? affirmFunc;

    public Action? cancelFunc;
}
