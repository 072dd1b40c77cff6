using System.Globalization;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Ui.Canvas;

/// <summary>A coin label: the first text label on its node or below it shows the coins.</summary>
public sealed class DemoCoinsUI : Behaviour
{
    public TextLabel? text;

    public void coinsChanged(int coins)
    {
        if (text is not null)
        {
            text.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate() => text = Node.GetBehaviourInChildren<TextLabel>(includeInactive: true);
}
