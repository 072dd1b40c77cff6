/*
 * Looks a key up through Translator, writes the result into the given label and returns that same
 * label, so the call can sit inside a larger expression.
 */
using Tessera.Engine.Canvas;

namespace ProjectApp.Ui.Canvas;

/// <summary>Puts the translated text of a key into a canvas label.</summary>
public static class TranslatorTools
{
    public static string GetTranslate(string Key) => Translator.GetTranslate(Key);

    public static RichTextLabel Translate(RichTextLabel Value, string Key)
    {
        ArgumentNullException.ThrowIfNull(Value);
        // Only the resulting string is stored here, not the key, so showing a newer translation
        // takes another call.
        Value.Text = GetTranslate(Key);
        return Value;
    }

    public static TextLabel Translate(TextLabel Value, string Key)
    {
        ArgumentNullException.ThrowIfNull(Value);
        Value.Text = GetTranslate(Key);
        return Value;
    }
}
