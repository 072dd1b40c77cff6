using System.Collections;

namespace Vantric.Core.Utils.Common;

/// <summary>A fixed-length row of bits.</summary>
public sealed class BitMask
{
    public readonly BitArray array;

    public BitMask(int _length, bool _defaultValue)
    {
        array = new BitArray(_length, _defaultValue);
    }

    public bool IsAllTrue => array.HasAllSet();

    public bool HasTrue => array.HasAnySet();

    public void Set(int _index, bool _value) => array.Set(_index, _value);

    /// <summary>Sets the last <paramref name="_length"/> bits; nothing for 0 or less; more than the mask holds is an error.</summary>
    public void SetLast(int _length, bool _value)
    {
        if (_length <= 0)
        {
            return;
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThan(_length, array.Length);
        for (var i = array.Length - _length; i < array.Length; i++)
        {
            array.Set(i, _value);
        }
    }
}
