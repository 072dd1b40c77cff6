namespace Tessera.Engine.Templates;

/// <summary>A non-public field that node templates may set, as public fields and properties are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute
{
}

/// <summary>A public member that node templates neither set nor write (one computed from others).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateIgnoreAttribute : Attribute
{
}
