/*
 * Converts single member values between JSON and .NET objects. Read is led by the declared type of
 * the member and Write by the run-time type of the value; both call themselves for the elements of
 * arrays and lists. References are paths from a root node, so Read needs the finished tree they
 * point into. A value that does not fit makes Read throw FormatException, while Write returns null
 * for one it cannot express.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Templates;

/// <summary>
/// Turns template JSON into member values and back. Numbers, booleans and text are JSON's own;
/// enums are their names; vectors and rectangles are arrays of numbers; colours are "#RRGGBB" or
/// "#RRGGBBAA"; arrays and lists are JSON arrays; a node or behaviour inside the template is
/// {"ref": "Path/From/Root"} ("" is the template's root node).
/// </summary>
internal static class TemplateValues
{
    public const string RefKey = "ref";

    /// <summary>The value of <paramref name="token"/> as a <paramref name="type"/>; throws FormatException when it is not one.</summary>
    public static object? Read(JToken token, Type type, Node root)
    {
        // JSON null suits reference types and nullable values: an int? becomes null, but an int is
        // refused.
        if (token.Type == JTokenType.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            {
                throw new FormatException($"null is not a {type.Name}");
            }

            return null;
        }

        // With null dealt with, an int? is read just like an int. The declared type is kept for
        // the error messages.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string))
        {
            // Nothing is converted to text: the number 5 for a string member is a mismatch, not
            // "5".
            return token.Type == JTokenType.String ? (string?)token : throw Mismatch(token, type);
        }

        if (underlying == typeof(bool))
        {
            return token.Type == JTokenType.Boolean ? (bool)token : throw Mismatch(token, type);
        }

        if (underlying.IsEnum)
        {
            return ReadEnum(token, underlying);
        }

        if (underlying.IsPrimitive || underlying == typeof(decimal))
        {
            if (token.Type is not (JTokenType.Integer or JTokenType.Float))
            {
                throw Mismatch(token, type);
            }

            return ReadNumber((JValue)token, type, underlying);
        }

        if (underlying == typeof(Color))
        {
            return token.Type == JTokenType.String ? Color.FromHex((string)token!) : throw Mismatch(token, type);
        }

        if (underlying == typeof(Vector2))
        {
            var n = Numbers(token, type, 2, 2);
            return new Vector2(n[0], n[1]);
        }

        if (underlying == typeof(Vector3))
        {
            // Two numbers are enough and give z = 0; NodeTemplate.ReadVector then replaces that z
            // with its own fallback.
            var n = Numbers(token, type, 2, 3);
            return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f);
        }

        if (underlying == typeof(Vector4))
        {
            var n = Numbers(token, type, 4, 4);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }

        if (underlying == typeof(RectF))
        {
            var n = Numbers(token, type, 4, 4);
            return new RectF(n[0], n[1], n[2], n[3]);
        }

        if (underlying == typeof(Node) || typeof(Behaviour).IsAssignableFrom(underlying))
        {
            return ReadReference(token, underlying, root);
        }

        // An array with more than one dimension does not match and ends at the exception at the
        // bottom.
        if (underlying.IsArray && underlying.GetArrayRank() == 1)
        {
            var items = Items(token, type);
            var element = underlying.GetElementType()!;
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                // Each element is read by the same rules as a member, so nested arrays and
                // references work, and one bad element fails the whole array.
                array.SetValue(Read(items[i], element, root), i);
            }

            return array;
        }

        if (IsList(underlying, out var itemType))
        {
            var items = Items(token, type);
            // The item type is known just at run time, so the list is filled through the
            // non-generic IList.
            var list = (IList)Activator.CreateInstance(underlying)!;
            foreach (var item in items)
            {
                list.Add(Read(item, itemType, root));
            }

            return list;
        }

        throw new FormatException($"members of type {type.Name} cannot be set from a template");
    }

    /// <summary>
    /// The JSON of a member value, or null when the value cannot be written (an unsupported type,
    /// or a node outside the tree being written).
    /// </summary>
    public static JToken? Write(object? value, Node root)
    {
        switch (value)
        {
            case null:
                return JValue.CreateNull();
            case string s:
                return new JValue(s);
            case bool b:
                return new JValue(b);
            case Enum e:
                return new JValue(e.ToString());
            case float f:
                return new JValue(f);
            case double d:
                return new JValue(d);
            case int or long or short or byte or sbyte or uint or ulong or ushort or decimal:
                return new JValue(value);
            case Color c:
                // An opaque colour leaves its alpha out; otherwise two hex digits are appended, so
                // an alpha of 128 adds "80".
                return new JValue(c.A == 255 ? c.ToHex() : c.ToHex() + c.A.ToString("X2", CultureInfo.InvariantCulture));
            case Vector2 v:
                return new JArray(v.X, v.Y);
            case Vector3 v:
                return new JArray(v.X, v.Y, v.Z);
            case Vector4 v:
                return new JArray(v.X, v.Y, v.Z, v.W);
            case RectF r:
                return new JArray(r.X, r.Y, r.Width, r.Height);
            case Node node:
                return PathWithin(node, root) is { } nodePath ? new JObject { [RefKey] = nodePath } : null;
            case Behaviour behaviour:
                // The path names the node that holds the behaviour; when it is read back, the
                // member's type picks the behaviour on that node.
                return PathWithin(behaviour.Node, root) is { } ownerPath ? new JObject { [RefKey] = ownerPath } : null;
            case IList list when value.GetType().IsArray || IsList(value.GetType(), out _):
                {
                    var array = new JArray();
                    foreach (var item in list)
                    {
                        var written = Write(item, root);
                        // One element that cannot be written gives up the whole list, since
                        // leaving it out would shift the elements after it. A null element does
                        // not count as such: it was written as a JSON null token.
                        if (written is null)
                        {
                            return null;
                        }

                        array.Add(written);
                    }

                    return array;
                }

            default:
                return null;
        }
    }

    private static object ReadEnum(JToken token, Type type)
    {
        // Enum.TryParse also takes digits as text, so IsDefined is needed to turn away a string
        // like "99" when no member has that number.
        if (token.Type == JTokenType.String && Enum.TryParse(type, (string)token!, ignoreCase: false, out var named) && Enum.IsDefined(type, named))
        {
            return named;
        }

        // A JSON integer is taken by its number, without a check that a name exists for it.
        if (token is JValue { Type: JTokenType.Integer, Value: long number })
        {
            return Enum.ToObject(type, number);
        }

        throw new FormatException($"'{token}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
    }

    private static object? ReadReference(JToken token, Type type, Node root)
    {
        if (token is not JObject obj || obj[RefKey] is not { Type: JTokenType.String } pathToken)
        {
            throw new FormatException($"a {type.Name} is written as {{\"{RefKey}\": \"Path/From/Root\"}}");
        }

        var path = (string)pathToken!;
        // An empty path means the root itself; anything else is looked up from the root, so the
        // result does not depend on which node holds the reference.
        var node = path.Length == 0 ? root : root.Find(path);
        if (node is null)
        {
            throw new FormatException($"no node '{path}' in the template");
        }

        if (type == typeof(Node))
        {
            return node;
        }

        return node.GetBehaviour(type) ?? throw new FormatException($"node '{path}' has no {type.Name}");
    }

    /// <summary>
    /// Reads an array of min to max numbers; the caller learns how many were given from the length
    /// of the result.
    /// </summary>
    private static float[] Numbers(JToken token, Type type, int min, int max)
    {
        if (token is not JArray array || array.Count < min || array.Count > max)
        {
            throw Mismatch(token, type);
        }

        var numbers = new float[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            // Checked before the cast below, which holds for number tokens but would fail on a
            // nested array or object.
            if (array[i].Type is not (JTokenType.Integer or JTokenType.Float))
            {
                throw Mismatch(token, type);
            }

            numbers[i] = (float)ReadNumber((JValue)array[i], typeof(float), typeof(float));
        }

        return numbers;
    }

    /// <summary>
    /// A JSON number as a member's number type. A number outside the type's range, or with a
    /// fraction where the type holds whole numbers, does not fit and throws FormatException.
    /// </summary>
    private static object ReadNumber(JValue token, Type type, Type underlying)
    {
        try
        {
            if (underlying == typeof(float) || underlying == typeof(double))
            {
                var number = token.Value is BigInteger big ? (double)big : Convert.ToDouble(token.Value, CultureInfo.InvariantCulture);
                if (underlying == typeof(double))
                {
                    return number;
                }

                var single = (float)number;
                // Narrowing to float turns a number that is too large into infinity without an
                // exception. 1e39 is finite as a double but not as a float, so it is refused,
                // while a value that was already infinite or NaN passes.
                return float.IsFinite(single) || !double.IsFinite(number) ? single : throw new OverflowException();
            }

            // Beyond 64 bits only a decimal can hold it; past a decimal's range the cast overflows.
            var value = token.Value is BigInteger whole ? (decimal)whole : token.Value!;
            // Convert.ChangeType would round a fraction quietly, turning 2.5 into 2 for an int, so
            // fractions are refused first. 2.0 equals its floor and is accepted as 2.
            if (underlying != typeof(decimal) && value is double d && Math.Floor(d) != d)
            {
                throw new FormatException($"{token.ToString(Newtonsoft.Json.Formatting.None)} is not a whole number, as a {type.Name} is");
            }

            // Throws OverflowException when the number does not fit, such as 300 for a byte; the
            // catch below turns that into a FormatException.
            return Convert.ChangeType(value, underlying, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is OverflowException or InvalidCastException)
        {
            throw new FormatException($"{token.ToString(Newtonsoft.Json.Formatting.None)} is outside the range of a {type.Name}", ex);
        }
    }

    private static JArray Items(JToken token, Type type) => token as JArray ?? throw Mismatch(token, type);

    /// <summary>
    /// Matches List&lt;T&gt; itself, not classes derived from it or interfaces such as
    /// IList&lt;T&gt;. The item type has a meaning when the result is true; otherwise it is a
    /// filler.
    /// </summary>
    private static bool IsList(Type type, out Type itemType)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            itemType = type.GetGenericArguments()[0];
            return true;
        }

        itemType = typeof(object);
        return false;
    }

    /// <summary>The path of <paramref name="node"/> below <paramref name="root"/> ("" for the root), or null when it is outside.</summary>
    private static string? PathWithin(Node node, Node root)
    {
        if (node == root)
        {
            return string.Empty;
        }

        // Climbs from the node to the root collecting names, then reverses them. For a node B
        // under A under the root it gathers B, A and returns "A/B"; the root's own name is left
        // out. Running out of parents first means the node lies outside the tree.
        var parts = new List<string>();
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                parts.Reverse();
                return string.Join('/', parts);
            }

            parts.Add(n.Name);
        }

        return null;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// The text "x" for an int gives: string '"x"' is not a Int32.
    /// </summary>
    private static FormatException Mismatch(JToken token, Type type) =>
        new($"{token.Type.ToString().ToLowerInvariant()} '{token.ToString(Newtonsoft.Json.Formatting.None)}' is not a {type.Name}");
}
