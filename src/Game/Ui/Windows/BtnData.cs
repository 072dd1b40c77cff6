namespace ProjectApp.Ui.Windows;

/// <summary>A window button: its title, icon, style and the callback it runs, handed the window's data.</summary>
public sealed class BtnData<T>
{
    public string title = string.Empty;

    /// <summary>A picture URL, or empty for none.</summary>
    public string icon = string.Empty;

    /// <summary>0 positive, 1 negative.</summary>
    public int style;

    /// <summary>Run on a click; without one the button closes its window.</summary>
    public Action<T>? callback;
}
