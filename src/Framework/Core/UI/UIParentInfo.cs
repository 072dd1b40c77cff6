using Tessera.Engine.Toolkit;

namespace Vantric.Core.UI;

/// <summary>Where an object lifted onto a layer came from: its parent and its child index there.</summary>
public sealed class UIParentInfo
{
    public Component? parent;
    public int index;
}
