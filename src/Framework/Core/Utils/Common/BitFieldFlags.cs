namespace Vantric.Core.Utils.Common;

/// <summary>A 64-bit set of flags.</summary>
public sealed class BitFieldFlags
{
    public BitFieldFlags()
    {
    }

    public BitFieldFlags(long flag)
    {
        Value = flag;
    }

    public long Value { get; set; }

    public long AddFlag(long flag) => Value |= flag;

    public long RemoveFlag(long flag) => Value &= ~flag;

    public long ModifyFlag(bool isRemove, long flag) => isRemove ? RemoveFlag(flag) : AddFlag(flag);

    /// <summary>True when Value and flag share at least one set bit.</summary>
    public bool HasFlag(long flag) => (Value & flag) != 0;
}
