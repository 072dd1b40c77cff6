namespace Tessera.Engine.Platform;

/// <summary>The clipboard of a host without a window: the text stays with the runtime.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string m_Text = string.Empty;

    public string GetText() => m_Text;

    public void SetText(string text) => m_Text = text ?? string.Empty;
}
