using Tessera.Engine.Rendering;

namespace Vantric.Core.Utils.Editor;

// Field attributes that only carry settings for an editor's inspector; the running game never
// reads them. They are kept so that content and behaviours written with them stay as they are.

/// <summary>Shows a button with a header above the field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method, AllowMultiple = false)]
public sealed class InspectorButtonAttribute(string headerName) : Attribute
{
    public string headerName { get; } = headerName;
}

/// <summary>Shows the field read-only, in a text colour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class OnlyDisplayAttribute : Attribute
{
    public OnlyDisplayAttribute()
    {
        textColor = ColorF.White;
    }

    public OnlyDisplayAttribute(float r, float g, float b)
    {
        textColor = new ColorF(r, g, b, 1f);
    }

    public OnlyDisplayAttribute(float r, float g, float b, float a)
    {
        textColor = new ColorF(r, g, b, a);
    }

    public ColorF textColor { get; }
}

/// <summary>Shows the field under another header, or hides it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class RenameFieldAttribute(string name, bool isDisplay = true) : Attribute
{
    public string name { get; } = name;

    public bool isDisplay { get; } = isDisplay;
}

/// <summary>Shows an enumeration field under a header.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class EnumLabelAttribute(string header) : Attribute
{
    public string header { get; } = header;
}

/// <summary>Shows an enumeration field as a list.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class EnumListAttribute : Attribute
{
}

/// <summary>Shows a number field as a slider between two bounds.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class SetRangeAttribute(string headerName, float min, float max) : Attribute
{
    public string headerName { get; } = headerName;

    public float min { get; } = min;

    public float max { get; } = max;
}
