using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>
/// Mutations that keep a JSON document JSON (or nearly): a value replaced by one of another kind
/// or at a boundary (whole numbers beyond 32 and 64 bits, the largest doubles, empty and very long
/// texts, names that climb out of a folder), a member removed, renamed or repeated, a value
/// wrapped, grown or nested deeply, or a raw literal no serialiser writes (1e400, NaN, 01).
/// </summary>
internal static class JsonMutations
{
    /// <summary>Stands where a raw literal goes, then is replaced in the text.</summary>
    private const string RawMark = "\u0001raw\u0001";

    private static readonly string[] s_Values =
    [
        "0", "-1", "1", "2", "31", "32", "255", "256", "65535", "2147483647", "2147483648", "-2147483649", "3000000000",
        "4294967296", "99999999999", "9223372036854775807", "-9223372036854775808", "12345678901234567890", "0.5", "-0.0",
        "1e308", "-1e308", "5e-324", "\"\"", "\" \"", "\"x\"", "\"0\"", "\"-1\"", "\"3000000000\"", "\"true\"", "\"null\"",
        "\"../..\"", "\"../../escape\"", "\"/absolute\"", "\"C:\\\\x\"", "\"a\\\\b\"", "\"a\\u0000b\"", "\"\\u0000\"",
        "\"#FF0000\"", "\"#GG0000\"", "\"\\ud800\"", "\"ü\"", "\"a/b\"", "\"a//b\"", "\"./a\"", "true", "false", "null",
        "[]", "{}", "[1]", "[[]]", "{\"a\":1}", "[0,0]", "[0,0,0]", "[1e308,1e308]", "[\"x\"]", "[null]",
    ];

    private static readonly string[] s_Raw =
        ["1e400", "-1e400", "NaN", "Infinity", "-Infinity", "01", "-", "0x10", "undefined", "1.", ".5", "+1", "123456789012345678901234567890", "1e-400", "'x'"];

    private static readonly string[] s_Keys = ["", " ", "x", "__proto__", "$type", "$ref", "name", "type", "id", "ref", "\u0000", "../k", "ü"];

    /// <summary>One mutation of the document, or null when the input is not JSON (the caller mutates bytes then).</summary>
    public static byte[]? MutateOnce(FuzzContext context, byte[] input)
    {
        JToken root;
        try
        {
            root = JToken.Parse(Encoding.UTF8.GetString(input));
        }
        catch (JsonException)
        {
            return null;
        }

        var random = context.Random;
        // Values only: a member is reached through its value, whose parent it is.
        var tokens = root is JContainer container ? [root, .. container.Descendants().Where(static t => t is not JProperty)] : new List<JToken> { root };
        var target = tokens[random.Next(tokens.Count)];

        var raw = (string?)null;
        switch (random.Next(9))
        {
            case 0:
            case 1:
            case 2:
                {
                    var value = s_Values[random.Next(s_Values.Length)];
                    context.Note($"{target.Path} = {value}");
                    root = Replace(root, target, JToken.Parse(value));
                    break;
                }

            case 3:
                raw = s_Raw[random.Next(s_Raw.Length)];
                context.Note($"{target.Path} = raw {raw}");
                root = Replace(root, target, new JValue(RawMark));
                break;

            case 4:
                if (target.Parent is null || target == root)
                {
                    goto case 0;
                }

                context.Note($"remove {target.Path}");
                (target.Parent as JProperty ?? target).Remove();
                break;

            case 5:
                if (target.Parent is JProperty named && named.Parent is JObject owner)
                {
                    var key = s_Keys[random.Next(s_Keys.Length)];
                    context.Note($"rename {named.Path} to {ByteMutations.Show(key)}");
                    if (!owner.ContainsKey(key))
                    {
                        named.AddAfterSelf(new JProperty(key, named.Value.DeepClone()));
                        named.Remove();
                    }
                }
                else if (target is JObject obj)
                {
                    var key = s_Keys[random.Next(s_Keys.Length)] + random.Next(100);
                    context.Note($"add {ByteMutations.Show(key)} to {obj.Path}");
                    obj[key] = JToken.Parse(s_Values[random.Next(s_Values.Length)]);
                }

                break;

            case 6:
                {
                    var times = random.Next(3) == 0 ? 1000 : 1 + random.Next(8);
                    if (target.Parent is JArray array)
                    {
                        context.Note($"repeat {target.Path} {times} times");
                        for (var i = 0; i < times; i++)
                        {
                            array.Add(target.DeepClone());
                        }
                    }
                    else
                    {
                        context.Note($"{target.Path} = {times} copies of it");
                        root = Replace(root, target, new JArray(Enumerable.Range(0, times).Select(_ => target.DeepClone())));
                    }

                    break;
                }

            case 7:
                {
                    var depth = random.Next(3) == 0 ? 200 : 1 + random.Next(8);
                    context.Note($"nest {target.Path} {depth} deep");
                    JToken nested = target.DeepClone();
                    for (var i = 0; i < depth; i++)
                    {
                        nested = random.Next(2) == 0 ? new JArray(nested) : new JObject { ["v"] = nested };
                    }

                    // Past the reader's depth limit the serialiser still writes it; the reader must refuse.
                    root = Replace(root, target, nested);
                    break;
                }

            default:
                {
                    var swapped = Swap(target);
                    context.Note($"{target.Path} as {swapped.Type}");
                    root = Replace(root, target, swapped);
                    break;
                }
        }

        var text = root.ToString(random.Next(2) == 0 ? Formatting.None : Formatting.Indented);
        if (raw is not null)
        {
            text = text.Replace(JsonConvert.ToString(RawMark), raw, StringComparison.Ordinal);
        }

        return Encoding.UTF8.GetBytes(text);
    }

    private static JToken Replace(JToken root, JToken target, JToken value)
    {
        if (target == root)
        {
            return value;
        }

        if (target.Parent is JProperty property)
        {
            property.Value = value;
        }
        else
        {
            target.Replace(value);
        }

        return root;
    }

    /// <summary>The same value as another kind: a number as text, text as a number, a truth as a number.</summary>
    private static JToken Swap(JToken token) => token.Type switch
    {
        JTokenType.Integer or JTokenType.Float => new JValue(token.ToString(Formatting.None)),
        JTokenType.String when double.TryParse((string?)token, System.Globalization.CultureInfo.InvariantCulture, out var number) => new JValue(number),
        JTokenType.String => new JValue(((string?)token)?.Length ?? 0),
        JTokenType.Boolean => new JValue((bool)token ? 1 : 0),
        JTokenType.Array => new JObject { ["0"] = token.DeepClone() },
        JTokenType.Object => new JArray(((JObject)token).Properties().Select(p => p.Value.DeepClone())),
        _ => new JValue(0),
    };
}
