using Newtonsoft.Json.Linq;

namespace Vantric.Data.Config;

/// <summary>A row of a settings table: one named setting with a value of any JSON kind.</summary>
public interface IStaticVO
{
    string? StaticKey { get; }

    JToken? StaticValue { get; }
}
