using Tessera.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>The system clipboard through the window library; main thread only, as the window is.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RL.SetClipboardText(text ?? string.Empty);
}
