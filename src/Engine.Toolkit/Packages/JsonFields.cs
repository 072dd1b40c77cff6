/*
 * Wraps one JSON object and hands out its fields as checked, typed values. The readers that take
 * only a key fetch the token through Raw, which records the key, and then convert it or throw a
 * PackageFormatException; an absent field gives null, a fallback or an empty sequence unless it is
 * required. The converters such as ToInt take a token already in hand, so they also serve values
 * found inside a list. Finish belongs after the last read, because it compares the recorded keys
 * with those the object holds.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Reads the fields of one JSON object of a package file and remembers which it read, so that a
/// misspelt field is reported instead of silently ignored. Every error names where it happened.
/// </summary>
internal sealed class JsonFields
{
    private readonly JObject m_Object;
    /// <summary>
    /// Names are compared by exact case, so reading "title" does not cover a field spelt "Title",
    /// and Finish reports it.
    /// </summary>
    private readonly HashSet<string> m_Read = new(StringComparer.Ordinal);

    public JsonFields(JToken? token, string where)
    {
        Where = where;
        // A null token fails here like a token of another type, so the methods below can rely on
        // an object being present.
        m_Object = token as JObject ?? throw new PackageFormatException(where + ": expected an object");
    }

    /// <summary>
    /// Errors use the text as it stands when they are made, so a change here affects later messages
    /// only.
    /// </summary>
    public string Where { get; set; }

    /// <summary>
    /// Does not record the key, so a field tested only here still counts as unknown in Finish. It
    /// is true for a field holding JSON null, which Raw treats as absent.
    /// </summary>
    public bool Has(string key) => m_Object.ContainsKey(key);

    public PackageFormatException Error(string key, string message) => new(Where + ", \"" + key + "\": " + message);

    public PackageFormatException Error(string message) => new(Where + ": " + message);

    public JToken? Raw(string key)
    {
        // Recorded before the lookup, even when the field is absent or null. Extra keys do no
        // harm, since Finish walks only the fields that exist.
        m_Read.Add(key);
        var token = m_Object[key];
        return token is null || token.Type == JTokenType.Null ? null : token;
    }

    /// <summary>
    /// Empty text passes; a caller that needs more must check for it, as UniqueName does.
    /// </summary>
    public string RequiredString(string key) => String(key) ?? throw Error(key, "is required");

    public string? String(string key)
    {
        var token = Raw(key);
        if (token is null)
        {
            return null;
        }

        return token.Type == JTokenType.String ? (string)token! : throw Error(key, "expected text");
    }

    /// <summary>The object's required "name", unique among its siblings; it then names the object in messages.</summary>
    public string UniqueName(Func<string, bool> taken)
    {
        var name = RequiredString("name");
        if (name.Length == 0 || taken(name))
        {
            throw Error("name", "'" + name + "' must be non-empty and unique in the component");
        }

        // Later messages then read like "controllers[0] (button)". A second call on the same
        // object would append the name again.
        Where += " (" + name + ")";
        return name;
    }

    public float Float(string key, float fallback)
    {
        var token = Raw(key);
        return token is null ? fallback : ToFloat(token, key);
    }

    public float? OptionalFloat(string key)
    {
        var token = Raw(key);
        return token is null ? null : ToFloat(token, key);
    }

    public double? OptionalDouble(string key)
    {
        var token = Raw(key);
        if (token is null)
        {
            return null;
        }

        var value = token.Type is JTokenType.Integer or JTokenType.Float ? (double)token : throw Error(key, "expected a number");
        // NaN and infinities are number tokens to the JSON library, so the type check above lets
        // them through and this one stops them.
        return double.IsFinite(value) ? value : throw Error(key, "expected a finite number");
    }

    public int Int(string key, int fallback)
    {
        var token = Raw(key);
        if (token is null)
        {
            return fallback;
        }

        return ToInt(token, key);
    }

    public bool Bool(string key, bool fallback) => OptionalBool(key) ?? fallback;

    public bool? OptionalBool(string key)
    {
        var token = Raw(key);
        if (token is null)
        {
            return null;
        }

        return token.Type == JTokenType.Boolean ? (bool)token : throw Error(key, "expected true or false");
    }

    /// <summary>A pair [x, y]; with <paramref name="allowSingle"/> one number stands for both.</summary>
    public Vector2? Vector(string key, bool allowSingle = false)
    {
        var token = Raw(key);
        return token is null ? null : ToVector(token, key, allowSingle);
    }

    public Color? Color(string key)
    {
        var token = Raw(key);
        return token is null ? null : ToColor(token, key);
    }

    /// <summary>
    /// Case is ignored. The first character must be a letter, so "1" is refused, and IsDefined
    /// refuses a comma-separated list whose combined value has no name of its own.
    /// </summary>
    public T Enum<T>(string key, T fallback)
        where T : struct, Enum
    {
        var text = String(key);
        if (text is null)
        {
            return fallback;
        }

        // Names only: a number would parse too, and mean nothing to a reader of the file.
        return text.Length > 0 && char.IsLetter(text[0])
            && System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value)
            ? value
            : throw NotOneOf(key, text, System.Enum.GetNames<T>().Select(LowerFirst));
    }

    /// <summary>The value of the name given under the key, matched without regard to case; the fallback when there is none.</summary>
    public T Choice<T>(string key, IReadOnlyList<(string Name, T Value)> choices, T fallback)
    {
        var text = String(key);
        if (text is null)
        {
            return fallback;
        }

        // The first matching name wins, so names that differ only in case would hide one another.
        foreach (var (name, value) in choices)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        throw NotOneOf(key, text, choices.Select(c => c.Name));
    }

    /// <summary>
    /// Runs lazily: the key is recorded, and a wrong type reported, only once the caller starts to
    /// enumerate. Calling this without looping over the result leaves the field unread for Finish.
    /// </summary>
    public IEnumerable<(JToken Token, int Index)> Array(string key)
    {
        var token = Raw(key);
        if (token is null)
        {
            yield break;
        }

        if (token is not JArray array)
        {
            throw Error(key, "expected a list");
        }

        for (var i = 0; i < array.Count; i++)
        {
            yield return (array[i], i);
        }
    }

    /// <summary>
    /// Lazy like Array. Only the outer key is recorded; the names inside are handed to the caller,
    /// which must judge them itself.
    /// </summary>
    public IEnumerable<(string Key, JToken Value)> Object(string key)
    {
        var token = Raw(key);
        if (token is null)
        {
            yield break;
        }

        if (token is not JObject obj)
        {
            throw Error(key, "expected an object");
        }

        foreach (var property in obj.Properties())
        {
            yield return (property.Name, property.Value);
        }
    }

    /// <summary>Fails when the object holds a field that nothing read.</summary>
    public void Finish()
    {
        // Covers this object's own fields only. A nested object needs its own JsonFields and its
        // own Finish, as ReadControllers does for each controller.
        foreach (var property in m_Object.Properties())
        {
            if (!m_Read.Contains(property.Name))
            {
                throw Error("unknown field \"" + property.Name + "\"");
            }
        }
    }

    /// <summary>A number that a float holds: a larger one, or one that is not finite, does not fit.</summary>
    public float ToFloat(JToken token, string key)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            throw Error(key, "expected a number");
        }

        // The value goes through double first, so 1e39 is a valid double but becomes infinity as a
        // float and is refused below.
        var value = (float)(double)token;
        return float.IsFinite(value) ? value : throw Error(key, token.ToString(Newtonsoft.Json.Formatting.None) + " is outside the range of a number here");
    }

    /// <summary>A whole number of 32 bits; a larger one does not fit.</summary>
    public int ToInt(JToken token, string key)
    {
        if (token.Type != JTokenType.Integer)
        {
            throw Error(key, "expected a whole number");
        }

        // The library holds integers beyond 64 bits in another type than long, so the pattern
        // fails for them. 3000000000 does fit a long and is caught by the range test. A number
        // written 2.0 has already failed above as a Float token.
        return token is JValue { Value: long value } && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw Error(key, token.ToString(Newtonsoft.Json.Formatting.None) + " is outside the range of a whole number here (32 bits)");
    }

    public Vector2 ToVector(JToken token, string key, bool allowSingle)
    {
        // The "or" belongs to the type pattern, so allowSingle governs both number types. With it,
        // 2 gives (2, 2); without it, a lone number reaches the error at the end.
        if (allowSingle && token.Type is JTokenType.Integer or JTokenType.Float)
        {
            var v = ToFloat(token, key);
            return new Vector2(v, v);
        }

        if (token is JArray { Count: 2 } pair)
        {
            return new Vector2(ToFloat(pair[0], key), ToFloat(pair[1], key));
        }

        throw Error(key, allowSingle ? "expected a number or a pair [x, y]" : "expected a pair [x, y]");
    }

    public Color ToColor(JToken token, string key)
    {
        if (token.Type == JTokenType.String)
        {
            // Only a FormatException is turned into the field's error; another exception type
            // would pass through without the location.
            try
            {
                return Rendering.Color.FromHex((string)token!);
            }
            catch (FormatException)
            {
                // Falls through to the error below, which names the field.
            }
        }

        throw Error(key, "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    private PackageFormatException NotOneOf(string key, string text, IEnumerable<string> names) =>
        Error(key, "'" + text + "' is not one of " + string.Join(", ", names));

    /// <summary>
    /// Gives enum names the lower-case first letter used in the package's fields, so an error lists
    /// "common" for Common. The invariant culture keeps the result the same on machines with other
    /// language settings.
    /// </summary>
    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLower(name[0], CultureInfo.InvariantCulture) + name[1..];
}
