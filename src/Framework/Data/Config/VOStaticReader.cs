using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vantric.Data.Serialization;

namespace Vantric.Data.Config;

/// <summary>
/// Turns the rows of a settings table into typed settings, each found by its id. A setting
/// without a row takes its built-in default; a row's value text is its <c>staticValue</c>, a
/// JSON string without its quotes and anything else as its JSON text. A number that does not
/// parse gives 0, as everywhere in the tables; a row without a value, or a value that the JSON
/// reader cannot turn into the setting's type, fails the table.
/// </summary>
public sealed class VOStaticReader<M, V>(BaseVOModel<M, V> model)
    where M : BaseVOModel<M, V>, new()
    where V : BaseVO, IStaticVO
{
    /// <summary>The value text of a settings value; null for a missing or null value.</summary>
    public static string? ValueText(JToken? value) => value is null || value.Type == JTokenType.Null
        ? null
        : value.Type == JTokenType.String ? value.Value<string>() : value.ToString(Formatting.None);

    public int Int(int id, int fallback) => TryText(id, out var text) ? StringExtend.ToInt(text) : fallback;

    public float Float(int id, float fallback) => TryText(id, out var text) ? StringExtend.ToFloat(text) : fallback;

    public string Text(int id, string fallback) => TryText(id, out var text) ? text : fallback;

    /// <summary>Throws <see cref="InvalidDataException"/> when the value text does not read as T.</summary>
    public T Json<T>(int id, T fallback)
    {
        if (!TryText(id, out var text))
        {
            return fallback;
        }

        T? value;
        try
        {
            value = SerializeUtil.ToObject<T>(text);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(Describe(id) + " cannot be read as " + typeof(T).Name + ": " + ex.Message, ex);
        }

        return value ?? throw new InvalidDataException(Describe(id) + " reads as nothing");
    }

    private bool TryText(int id, [NotNullWhen(true)] out string? text)
    {
        var vo = model.GetVO(id);
        if (vo is null)
        {
            text = null;
            return false;
        }

        text = ValueText(vo.StaticValue) ?? throw new InvalidDataException(Describe(id) + " has no staticValue");
        return true;
    }

    private string Describe(int id) => model.VOName + " setting " + id + " (" + model.GetVO(id)?.StaticKey + ")";
}
