/*
 * Sets up the ground that the resource tests stand on: a temporary folder filled with small files,
 * and an engine that reads its resources from there. The constructor writes the files first and
 * starts the engine last, and Dispose takes them down with the engine first. Derived tests reach
 * the manager through Mgr, logged errors through ErrorsWith, and the number of created template
 * behaviours through CountersCreated, which Counter feeds.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Resource;

/// <summary>
/// A headless engine over a resources folder of its own that holds one file of every kind that
/// loads from a file, with the resource and graphics managers disposed afterwards.
/// </summary>
public abstract class ResourceTestBase : IDisposable
{
    /// <summary>
    /// Rows of asset kind, path without extension, and the type a load must give. One file can
    /// serve several kinds: Text/hello also loads as a plain Object, and Prefab/Block also as a
    /// Sprite, which it can offer through its TextureSprite behaviour.
    /// </summary>
    public static readonly TheoryData<UAssetType, string, Type> FileKinds = new()
    {
        { UAssetType.Object, "Text/hello", typeof(Tessera.Engine.Resources.TextFile) },
        { UAssetType.TextFile, "Text/hello", typeof(Tessera.Engine.Resources.TextFile) },
        { UAssetType.Shader, "Shader/plain", typeof(Tessera.Engine.Resources.Shader) },
        { UAssetType.Material, "Material/plain", typeof(Tessera.Engine.Resources.Material) },
        { UAssetType.Font, "DynamicFont/Plain", typeof(Tessera.Engine.Resources.Font) },
        { UAssetType.AudioClip, "Audio/click", typeof(Tessera.Engine.Resources.AudioClip) },
        { UAssetType.VideoClip, "Video/intro", typeof(Tessera.Engine.Resources.VideoClip) },
        { UAssetType.AnimationController, "Anim/walk", typeof(Tessera.Engine.Resources.AnimationController) },
        { UAssetType.DataAsset, "Data/settings", typeof(Tessera.Engine.Resources.DataAsset) },
        { UAssetType.Texture, "Texture/pic", typeof(Tessera.Engine.Resources.Texture) },
        { UAssetType.NodeTemplate, "Prefab/Block", typeof(Node) },
        { UAssetType.SceneNode, "Prefab/Block", typeof(Node) },
        { UAssetType.Sprite, "Prefab/Block", typeof(Tessera.Engine.Resources.Sprite) },
    };

    protected ResourceTestBase()
    {
        Folder.Write("Text/hello.txt", "hello");
        Folder.Write("Text/second.json", "{}");
        Folder.Write("Shader/plain.shader", "// plain");
        Folder.Write("Material/plain.mat", "{\"shader\":\"Shader/plain\"}");
        Folder.Write("DynamicFont/Plain.ttf", [0, 1, 0, 0]);
        Folder.Write("Audio/click.wav", [82, 73, 70, 70]);
        Folder.Write("Video/intro.mp4", [0, 0, 0, 24]);
        Folder.Write("Anim/walk.controller", "{}");
        Folder.Write("Data/settings.asset", "{\"speed\":2}");
        Folder.Write("Texture/pic.png", TestImages.PngHeader(8, 4));
        // Loading this template also needs Texture/pic. Counter is named by its full type name,
        // with "+" for nesting, so moving or renaming that class means changing this text too.
        Folder.Write("Prefab/Block.json", """
            {
              "name": "Block",
              "behaviours": [
                { "type": "Tessera.Engine.Sprites.TextureSprite", "fields": { "Texture": "Texture/pic" } },
                { "type": "Tessera.Game.Tests.Framework.Data.Resource.ResourceTestBase+Counter" }
              ],
              "children": [ { "name": "Glow" } ]
            }
            """);
        Folder.Write("Prefab/Plain.json", """{ "name": "Plain", "children": [ { "name": "Inner" } ] }""");
        // Gives t00 to t11; the two digits keep the order by name equal to the order by number.
        for (var i = 0; i < 12; i++)
        {
            Folder.Write($"Many/t{i:00}.txt", "text " + i);
        }

        Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = Folder.Path, Audio = new RecordingAudioDevice() });
    }

    protected TempFolder Folder { get; } = new();

    protected EngineFixture Engine { get; }

    protected static ResMgr Mgr => ResMgr.Instance;

    protected long Frame => Engine.Runtime.Clock.FrameCount;

    protected IReadOnlyList<LogEntry> ErrorsWith(string fragment) => Engine.Lines(fragment, LogKind.Error);

    /// <summary>The creation steps of <see cref="Counter"/> run in this test's engine.</summary>
    protected int CountersCreated => Engine.Runtime.Services.GetOrAdd<Counter.Count>().Value;

    /// <summary>Counts its creation steps in its runtime, so that a test sees whether a template's behaviours ran.</summary>
    public sealed class Counter : Behaviour
    {
        /// <summary>
        /// The count lives in the runtime's services and not in a static field, so engines of other
        /// tests cannot add to it. GetOrAdd returns the shared Count object, which CountersCreated
        /// reads.
        /// </summary>
        protected override void OnCreate() => Runtime.Services.GetOrAdd<Count>().Value++;

        public sealed class Count
        {
            public int Value { get; set; }
        }
    }

    public virtual void Dispose()
    {
        // The engine goes before the folder its resources come from. An override has to call this
        // method, or both are left behind.
        Engine.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
