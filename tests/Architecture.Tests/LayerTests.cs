using System.Xml.Linq;
using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Extensions;
using ArchUnitNET.Loader;

namespace Tessera.Architecture.Tests;

/// <summary>
/// The directions the layers may depend in. A layer is an assembly, or a namespace inside one; a
/// type belongs to the most specific layer that holds it, so the game's <c>ProjectApp.State</c>
/// is its own layer and the rest of <c>Tessera.Game</c> is the game's features. Layers are told
/// apart by assembly first: the configuration tables of Tessera.Game.Data and the game's areas
/// share the <c>ProjectApp</c> namespace root.
/// </summary>
public sealed class LayerTests
{
    private sealed record Layer(string Name, string Assembly, string? Namespace, string[] MayReach)
    {
        // Generic parameters stand in no assembly and no namespace.
        public bool Holds(IType type) =>
            type.Assembly?.Name == Assembly
            && (Namespace is null
                || type.Namespace?.FullName == Namespace
                || type.Namespace?.FullName.StartsWith(Namespace + ".", StringComparison.Ordinal) == true);
    }

    // Each layer: its assembly, the namespace inside it where the layer is only part of one, and
    // the layers its types may use. Raylib-cs is the package, a row so that reaching it is checked.
    private static readonly Layer[] s_Layers =
    [
        new("Engine",         "Tessera.Engine",         null, []),
        new("Engine.Toolkit", "Tessera.Engine.Toolkit", null, ["Engine"]),
        new("Engine.Canvas",  "Tessera.Engine.Canvas",  null, ["Engine"]),
        new("Engine.Raylib",  "Tessera.Engine.Raylib",  null, ["Engine", "Raylib-cs"]),
        new("Raylib-cs",      "Raylib-cs",              null, []),
        new("Framework",      "Tessera.Framework",      null, ["Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Game.Data",      "Tessera.Game.Data",      null, ["Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Game.State",     "Tessera.Game", "ProjectApp.State", ["Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Game",           "Tessera.Game",           null, ["Game.State", "Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Device",         "Tessera.Device",         null, ["Game", "Game.State", "Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Desktop",        "Tessera",                null, ["Device", "Server", "Game", "Game.State", "Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas", "Engine.Raylib", "Raylib-cs"]),

        // The local game server reads what the client reads (the codec, the messages, the tables), never the game.
        new("Server",         "Tessera.Server",         null, ["Game.Data", "Framework", "Engine", "Engine.Toolkit"]),

        // The test support: an engine part that the engine's own tests can use, and a game part.
        new("TestSupport",      "Tessera.TestSupport",      null, ["Engine", "Engine.Toolkit"]),
        new("Game.TestSupport", "Tessera.Game.TestSupport", null, ["TestSupport", "Game", "Game.State", "Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
        new("Server.TestSupport", "Tessera.Server.TestSupport", null, ["TestSupport", "Server", "Game.Data", "Framework", "Engine", "Engine.Toolkit", "Engine.Canvas"]),
    ];

    // Loaded once for every row: reading the assemblies is most of the test's time.
    private static readonly Lazy<ArchUnitNET.Domain.Architecture> s_Architecture = new(() => new ArchLoader()
        .LoadAssemblies(s_Layers.Select(l => l.Assembly).Distinct()
            .Select(name => System.Reflection.Assembly.Load(name)).ToArray())
        .Build());

    private static Layer? LayerOf(IType type) =>
        s_Layers.Where(l => l.Holds(type)).MaxBy(l => l.Namespace?.Length ?? 0);

    private static Layer Named(string name) => s_Layers.Single(l => l.Name == name);

    public static TheoryData<string> LayerNames => [.. s_Layers.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void A_layer_depends_only_on_the_layers_it_may_reach(string name)
    {
        var layer = Named(name);
        var allowed = layer.MayReach.Select(Named).Append(layer).ToHashSet();
        var members = s_Architecture.Value.Types.Where(t => LayerOf(t) == layer).ToList();
        Assert.True(members.Count > 0, $"{name} holds no types: its assembly or namespace in the table is out of date");

        var offences = members
            .Select(type => (type, reached: type.GetTypeDependencies()
                .Select(target => (target, owner: LayerOf(target)))
                .Where(d => d.owner is not null && !allowed.Contains(d.owner))
                .Select(d => $"{d.target.FullName} ({d.owner!.Name})")
                .Distinct().Order(StringComparer.Ordinal).ToList()))
            .Where(o => o.reached.Count > 0)
            .OrderBy(o => o.type.FullName, StringComparer.Ordinal)
            .Select(o => $"  {o.type.FullName} reaches {string.Join(", ", o.reached)}")
            .ToList();

        var may = layer.MayReach.Length == 0 ? "no other layer" : string.Join(", ", layer.MayReach);
        var further = offences.Count == 1 ? "one of its types reaches" : $"{offences.Count} of its types reach";
        Assert.True(offences.Count == 0, $"{name} may reach {may}; {further} further:\n{string.Join("\n", offences)}");
    }

    [Fact]
    public void Every_project_under_src_is_a_layer()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tessera.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("Tessera.slnx is not above " + AppContext.BaseDirectory);
        }

        var projects = Directory.GetFiles(Path.Combine(root.FullName, "src"), "*.csproj", SearchOption.AllDirectories)
            .Select(path => XDocument.Load(path).Descendants("AssemblyName").Single().Value);
        var missing = projects.Except(s_Layers.Select(l => l.Assembly)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"no layer in the table holds {string.Join(", ", missing)}: give each a row with the layers it may reach");
    }
}
