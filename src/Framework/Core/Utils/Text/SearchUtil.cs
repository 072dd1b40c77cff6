using System.Diagnostics;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// A developer aid: looks an exception's message up on four web search services at once. The
/// message is escaped before it goes into an address, so it stays one query whatever it holds.
/// </summary>
public static class SearchUtil
{
    /// <summary>
    /// The query addresses, each completed by the escaped message: a programming questions site, a
    /// general search engine, the platform's developer documentation and a Chinese search engine.
    /// </summary>
    public static IReadOnlyList<string> QueryAddresses
    {
        get => Current.QueryAddresses;
        set => Current.QueryAddresses = value;
    }

    /// <summary>Hands an address to the operating system's opener; replaceable.</summary>
    public static Action<string> OpenUrl
    {
        get => Current.OpenUrl;
        set => Current.OpenUrl = value;
    }

    public static void ExceptionSearch(Exception e)
    {
        var query = Uri.EscapeDataString(e.Message);
        foreach (var address in QueryAddresses)
        {
            OpenUrl(address + query);
        }
    }

    private static void OpenWithShell(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }

    /// <summary>The search addresses and the opener of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public IReadOnlyList<string> QueryAddresses { get; set; } =
        [
            "https://stackoverflow.com/search?q=",
            "https://duckduckgo.com/?q=",
            "https://learn.microsoft.com/search/?terms=",
            "https://www.baidu.com/s?wd=",
        ];

        public Action<string> OpenUrl { get; set; } = OpenWithShell;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
