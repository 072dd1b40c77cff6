using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Cashout.CashCards;

/// <summary>One step of the tips dialog: its title and its text, whose target shows in red.</summary>
public sealed class PpCardTipsItemNodeTemplate : Behaviour
{
    public TextLabel? titleText;
    public RichTextLabel? desText;

    public void SetTitleText(string text)
    {
        if (titleText is not null)
        {
            titleText.Text = text;
        }
    }

    public void SetDesText(string text)
    {
        if (desText is not null)
        {
            desText.Text = text;
        }
    }
}
