using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;

namespace ProjectApp.Cashout.CashCards;

/// <summary>The cash-card pages' labels, each filled with its text key's translation when the template has it.</summary>
internal static class PageTexts
{
    public static void Translate(TextLabel? label, string key)
    {
        if (label is not null)
        {
            TranslatorTools.Translate(label, key);
        }
    }
}
