using System.ComponentModel;
using System.Reflection;

namespace Vantric.Core.Utils.Common;

public static class EnumExtend
{
    /// <summary>
    /// The description declared on the enumerator (<see cref="DescriptionAttribute"/>), or null when it
    /// has none. The value must be a named enumerator of its type.
    /// </summary>
    public static string? GetEnumDescription(this Enum value)
    {
        var type = value.GetType();
        var name = Enum.GetName(type, value) ?? throw new ArgumentException($"{value} is not a named enumerator of {type.Name}.", nameof(value));
        return type.GetField(name)!.GetCustomAttribute<DescriptionAttribute>()?.Description;
    }
}
