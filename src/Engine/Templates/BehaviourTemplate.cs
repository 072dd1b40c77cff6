using Newtonsoft.Json.Linq;

namespace Tessera.Engine.Templates;

/// <summary>One behaviour of a template node: its class's full name, its enabled flag and its member values.</summary>
public sealed class BehaviourTemplate
{
    public BehaviourTemplate(string type)
    {
        Type = type;
    }

    /// <summary>The behaviour class's full name ("Tessera.Engine.Sprites.ShapeSprite").</summary>
    public string Type { get; }

    public bool Enabled { get; set; } = true;

    /// <summary>Member values by member name, as JSON (see the template format).</summary>
    public JObject Fields { get; } = [];
}
