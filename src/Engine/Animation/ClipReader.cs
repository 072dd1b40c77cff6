/*
 * Turns the JSON text of an animation into an AnimationClip in one pass, from the root object down
 * through its curves to their keys. Each level goes through Object, which refuses unknown keys,
 * and then reads its own fields, passing down a place string that grows by one step per level so
 * that Fault can name the exact spot. No state is kept between calls. The first fault ends the
 * read with a FormatException, so a caller gets a whole clip or none.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessera.Engine.Animation;

/// <summary>
/// Reads the JSON of an ".anim" file. Everything is checked: an unknown key, a missing one, a value
/// of the wrong form or keys out of time order refuse the file with the place of the fault
/// ("$.curves[1].keys[0].value").
/// </summary>
internal static class ClipReader
{
    private static readonly string[] s_ClipKeys = ["length", "curves"];
    private static readonly string[] s_CurveKeys = ["path", "property", "keys"];
    private static readonly string[] s_KeyKeys = ["time", "value"];

    public static AnimationClip Read(string name, string json)
    {
        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (JsonReaderException ex)
        {
            // Wrapped so that broken JSON reaches the caller as the same exception type as every
            // other fault here.
            throw new FormatException("not valid JSON: " + ex.Message, ex);
        }

        var clip = Object(root, "$", s_ClipKeys);
        var curves = new List<ClipCurve>();
        if (clip["curves"] is not JArray curveArray)
        {
            throw Fault("$.curves", "is required, an array of curves");
        }

        for (var i = 0; i < curveArray.Count; i++)
        {
            curves.Add(ReadCurve(curveArray[i], "$.curves[" + i + "]"));
        }

        // Without a length the clip ends at its latest key: curves ending at 0.5 and 1.2 give 1.2,
        // and an empty curves array gives 0.
        var end = 0f;
        foreach (var curve in curves)
        {
            end = MathF.Max(end, curve.EndTime);
        }

        // A length written as null is still a token, so it is refused as not a number and does not
        // fall back to the last key.
        var length = clip["length"] is { } lengthToken ? Number(lengthToken, "$.length") : end;
        if (length < 0f)
        {
            throw Fault("$.length", "must not be negative");
        }

        // -0 passes the check above but counts as negative to the clip: it is the length 0.
        return new AnimationClip(name, length == 0f ? 0f : length, curves);
    }

    private static ClipCurve ReadCurve(JToken token, string where)
    {
        var curve = Object(token, where, s_CurveKeys);
        var path = curve["path"] is { } pathToken
            ? pathToken.Type == JTokenType.String ? (string)pathToken! : throw Fault(where + ".path", "must be a text")
            : string.Empty;
        var property = ReadProperty(curve["property"], where + ".property");
        if (curve["keys"] is not JArray { Count: > 0 } keyArray)
        {
            throw Fault(where + ".keys", "is required, an array of at least one key");
        }

        var keys = new List<ClipKey>(keyArray.Count);
        for (var i = 0; i < keyArray.Count; i++)
        {
            var at = where + ".keys[" + i + "]";
            var key = Object(keyArray[i], at, s_KeyKeys);
            var time = Number(key["time"] ?? throw Fault(at + ".time", "is required"), at + ".time");
            if (time < 0f)
            {
                throw Fault(at + ".time", "must not be negative");
            }

            // Equal times pass and make a jump: with keys at 0, 1 and 1 the value heads for the
            // second key until time 1 and is the third key's from then on. Checking here gives the
            // fault a place, which the ClipCurve constructor's own order check could not.
            if (keys.Count > 0 && time < keys[^1].Time)
            {
                throw Fault(at + ".time", "comes before the key ahead of it");
            }

            var value = ReadValue(key["value"] ?? throw Fault(at + ".value", "is required"), property, at + ".value");
            keys.Add(new ClipKey(time, value));
        }

        return new ClipCurve(path, property, keys);
    }

    private static AnimatedProperty ReadProperty(JToken? token, string where)
    {
        // A missing property arrives as null and fails this test too, so both cases share one
        // message.
        if (token?.Type != JTokenType.String)
        {
            throw Fault(where, "is required: \"position\", \"scale\", \"rotation\" or \"alpha\"");
        }

        return (string)token! switch
        {
            "position" => AnimatedProperty.Position,
            "scale" => AnimatedProperty.Scale,
            "rotation" => AnimatedProperty.Rotation,
            "alpha" => AnimatedProperty.Alpha,
            var other => throw Fault(where, "'" + other + "' is not \"position\", \"scale\", \"rotation\" or \"alpha\""),
        };
    }

    /// <summary>An alpha is a number; the others are [x, y] or [x, y, z], where two numbers leave z at 0 (1 for a scale).</summary>
    private static Vector3 ReadValue(JToken token, AnimatedProperty property, string where)
    {
        if (property == AnimatedProperty.Alpha)
        {
            return new Vector3(Number(token, where), 0f, 0f);
        }

        if (token is not JArray { Count: 2 or 3 } array)
        {
            throw Fault(where, "must be [x, y] or [x, y, z]");
        }

        var z = array.Count == 3 ? Number(array[2], where + "[2]") : property == AnimatedProperty.Scale ? 1f : 0f;
        return new Vector3(Number(array[0], where + "[0]"), Number(array[1], where + "[1]"), z);
    }

    /// <summary>
    /// Casts the token to an object and compares its keys with the allowed ones, case included.
    /// Without this a misspelt optional key, such as "Length" for "length", would be ignored and
    /// its default used unnoticed.
    /// </summary>
    private static JObject Object(JToken token, string where, string[] allowed)
    {
        if (token is not JObject obj)
        {
            throw Fault(where, "must be an object");
        }

        foreach (var property in obj.Properties())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Fault(where + "." + property.Name, "is not a key of this object");
            }
        }

        return obj;
    }

    private static float Number(JToken token, string where)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            throw Fault(where, "must be a number");
        }

        // A whole number beyond 64 bits arrives as a BigInteger, which converts only by its own cast.
        var value = ((JValue)token).Value is BigInteger big ? (float)big : Convert.ToSingle(((JValue)token).Value, CultureInfo.InvariantCulture);
        // A number too large for a float, such as 1e39, becomes infinity and is refused here, as
        // is NaN, which the JSON parser accepts. The range and order checks of the callers rely on
        // this, since every comparison with NaN is false.
        return float.IsFinite(value) ? value : throw Fault(where, "must be a finite number");
    }

    private static FormatException Fault(string where, string message) => new(where + " " + message);
}
