using System.Text;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Template variables in a text: "{name}" or "{name=default}" is replaced by the value set for
/// the name, or by its default when none is set. A name is letters, digits and underscores; a
/// variable with no value and no default, and braces around anything else, stay as written.
/// </summary>
public static class TemplateText
{
    public static string Apply(string template, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(values);
        if (!template.Contains('{', StringComparison.Ordinal))
        {
            return template;
        }

        var result = new StringBuilder(template.Length);
        var start = 0;
        while (start < template.Length)
        {
            var open = template.IndexOf('{', start);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(template, start, template.Length - start);
                break;
            }

            result.Append(template, start, open - start);
            var inner = template.AsSpan(open + 1, close - open - 1);
            var equals = inner.IndexOf('=');
            var name = equals < 0 ? inner : inner[..equals];
            if (!IsName(name))
            {
                // Not a variable: the brace stays, and the search goes on after it.
                result.Append('{');
                start = open + 1;
                continue;
            }

            if (values.TryGetValue(name.ToString(), out var value))
            {
                result.Append(value);
            }
            else if (equals >= 0)
            {
                result.Append(inner[(equals + 1)..]);
            }
            else
            {
                result.Append(template, open, close - open + 1);
            }

            start = close + 1;
        }

        return result.ToString();
    }

    private static bool IsName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
