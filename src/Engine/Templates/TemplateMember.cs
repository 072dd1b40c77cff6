/*
 * Gives templates access to the fields and properties of behaviours by name, through reflection.
 * Of walks a behaviour's class chain once, keeps the resulting map for that type and hands the
 * same dictionary to later callers, who must therefore not change it. NodeTemplate uses these maps
 * to set members when building and to read them when capturing.
 */
using System.Reflection;
using Tessera.Engine.Core;

namespace Tessera.Engine.Templates;

/// <summary>
/// A member of a behaviour that templates set: a public field, a public property with a public
/// setter, or a field marked <see cref="TemplateFieldAttribute"/>, declared on the behaviour's own
/// classes (not on <see cref="Behaviour"/> itself).
/// </summary>
internal sealed class TemplateMember
{
    /// <summary>
    /// Read and written under s_Lock.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, TemplateMember>> s_ByType = [];
    private static readonly object s_Lock = new();
    /// <summary>
    /// Exactly one of these two is set, by whichever constructor ran; Get and Set choose by testing
    /// this one.
    /// </summary>
    private readonly FieldInfo? m_Field;
    private readonly PropertyInfo? m_Property;

    private TemplateMember(FieldInfo field)
    {
        m_Field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private TemplateMember(PropertyInfo property)
    {
        m_Property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object owner) => m_Field is not null ? m_Field.GetValue(owner) : m_Property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (m_Field is not null)
        {
            m_Field.SetValue(owner, value);
        }
        else
        {
            m_Property!.SetValue(owner, value);
        }
    }

    /// <summary>The members of a behaviour type by name, most derived class first, in declaration order.</summary>
    public static Dictionary<string, TemplateMember> Of(Type type)
    {
        lock (s_Lock)
        {
            if (s_ByType.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var members = new Dictionary<string, TemplateMember>(StringComparer.Ordinal);
            // DeclaredOnly makes each step of the walk see one class's own members, so the loop
            // can stop short of Behaviour. NonPublic is needed to find private fields marked for
            // templates, including those of base classes.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(flags))
                {
                    var marked = field.IsDefined(typeof(TemplateFieldAttribute), inherit: false);
                    // Readonly fields and constants are refused even when public or marked, since
                    // a template could not properly set them.
                    var usable = (field.IsPublic || marked) && !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(TemplateIgnoreAttribute), false);
                    if (usable)
                    {
                        // The walk starts at the most derived class and the first entry stays, so
                        // a member that hides or overrides one of the same name wins over the
                        // base's.
                        members.TryAdd(field.Name, new TemplateMember(field));
                    }
                }

                foreach (var property in t.GetProperties(flags))
                {
                    // Indexers need arguments that a template cannot give. The getter must be
                    // public as well as the setter, because capturing reads what building sets.
                    var usable = property.GetIndexParameters().Length == 0
                        && property.GetMethod is { IsPublic: true }
                        && property.SetMethod is { IsPublic: true }
                        && !property.IsDefined(typeof(TemplateIgnoreAttribute), false);
                    if (usable)
                    {
                        members.TryAdd(property.Name, new TemplateMember(property));
                    }
                }
            }

            s_ByType[type] = members;
            return members;
        }
    }
}
