using Tessera.Engine.Core;

namespace Vantric.Core.Visual;

/// <summary>The layer names the framework uses and their numbers (-1 for a name the engine does not know).</summary>
public static class LayerMaskConst
{
    public const string Everything_Name = "Everything";
    public const string Default_Name = "Default";
    public const string UI_Name = "UI";

    public static readonly int Everything = Layers.NameToLayer(Everything_Name);
    public static readonly int Default = Layers.NameToLayer(Default_Name);
    public static readonly int UI = Layers.NameToLayer(UI_Name);
}
