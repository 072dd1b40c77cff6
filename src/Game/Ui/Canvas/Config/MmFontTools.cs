using Tessera.Engine.Canvas;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The one font the pages' rich-text labels may share. Nothing stores one, so labels keep the
/// fonts of their templates.
/// </summary>
public static class MmFontTools
{
    private static readonly RunLocal<string?> s_Font = new();

    /// <summary>The shared font's name; null unless one was stored.</summary>
    public static string? MmTextFont => s_Font.Value;

    public static void InitMmFont(string? font)
    {
        if (font is not null)
        {
            s_Font.Value = font;
        }
    }

    public static void SetMmFont(RichTextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (MmTextFont is { } font)
        {
            label.Font = font;
        }
    }
}

/// <summary>The pages' texts: a key is shown as it is, the pages being in English.</summary>
public static class MmLanguageTools
{
    public static string Get(string Key) => Key;

    public static RichTextLabel Translate(RichTextLabel label, string Key) => SetText(label, Key);

    public static RichTextLabel SetText(RichTextLabel label, string Key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = Key;
        MmFontTools.SetMmFont(label);
        return label;
    }

    public static TextLabel Translate(TextLabel label, string Key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = Key;
        return label;
    }
}
