using System.Globalization;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Sprites;
using Vantric.Core.ECS;
using Vantric.Core.Input;

namespace ProjectApp.Board.Entities;

/// <summary>
/// One button of the prop bar: the prop it stands for, its glow while the prop is armed, and the
/// count shown in separate digit slots (slot 0 for one digit, 1 and 2 for two, 3 to 6 for three
/// and four).
/// </summary>
public sealed class PropEntity : BaseEntity
{
    /// <summary>The child shown while the prop is armed.</summary>
    public const string UsingGlowName = "Clicked";

    /// <summary>The child whose texts are the digit slots.</summary>
    public const string CountCanvasName = "Canvas";

    public const int DigitSlotCount = 7;

    public readonly PropType propType;
    public readonly Node go;

    /// <summary>Raised with the prop when the button is tapped.</summary>
    public Action<PropType>? onClick;

    private readonly ClickListener mClickListener;
    private readonly Node? mUsingGlow;
    private readonly TextSprite[] mCountText;
    private int mCount;

    public PropEntity(PropType propType, Node go)
    {
        this.propType = propType;
        this.go = go;
        mUsingGlow = go.FindChild(UsingGlowName);
        mCountText = [.. go.FindChild(CountCanvasName)?.GetBehavioursInChildren<TextSprite>() ?? []];
        SetTextCount();
        mClickListener = ClickListener.GetForm2D(go, true);
        mClickListener.onClick += OnClick;
    }

    /// <summary>The count shown; writing it shows the digits.</summary>
    public int count
    {
        get => mCount;
        set
        {
            mCount = value;
            SetTextCount();
        }
    }

    /// <summary>The glow is on while the prop is armed.</summary>
    public bool IsUsing => mUsingGlow?.ActiveSelf == true;

    /// <summary>The digit slots, in node-tree order.</summary>
    public IReadOnlyList<TextSprite> CountTexts => mCountText;

    /// <summary>Shows the count in the slots of its number of digits and hides the others; from 10000 on, slot 3 holds the thousands whole.</summary>
    public void SetTextCount()
    {
        if (mCountText.Length < DigitSlotCount)
        {
            return;
        }

        var n = Math.Max(0, mCount);
        Span<int> digits = [-1, -1, -1, -1, -1, -1, -1];
        if (n < 10)
        {
            digits[0] = n;
        }
        else if (n < 100)
        {
            digits[1] = n / 10;
            digits[2] = n % 10;
        }
        else if (n < 1000)
        {
            digits[3] = n / 100;
            digits[4] = n % 100 / 10;
            digits[5] = n % 10;
        }
        else
        {
            digits[3] = n / 1000;
            digits[4] = n % 1000 / 100;
            digits[5] = n % 100 / 10;
            digits[6] = n % 10;
        }

        for (var slot = 0; slot < DigitSlotCount; slot++)
        {
            var text = mCountText[slot];
            var shown = digits[slot] >= 0;
            if (shown)
            {
                text.Text = digits[slot].ToString(CultureInfo.InvariantCulture);
            }

            if (text.Node.ActiveSelf != shown)
            {
                text.Node.SetActive(shown);
            }
        }
    }

    public void OnClick(PointerData? data) => onClick?.Invoke(propType);

    /// <summary>Shows the glow of the armed prop.</summary>
    public void Using() => mUsingGlow?.SetActive(true);

    public void Cancel() => mUsingGlow?.SetActive(false);
}
