using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Templates;

namespace Tessera.Engine.Canvas;

/// <summary>
/// Canvas pages by path: a page is a node template of the resources folder ("Prefab/Common/MmRootUI"
/// is Prefab/Common/MmRootUI.json), loaded at once when asked for and instantiated as a deep copy.
/// A path with no file loads as none without a log, for the caller to report as it sees fit; a
/// file that is not a valid template is logged by the template library. A template registered in
/// code under a path serves as the file there would.
/// </summary>
public static class CanvasTemplates
{
    public static NodeTemplate? Load(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return !string.IsNullOrEmpty(path) && (runtime.Templates.Contains(path) || (ResourceFolder.IsSafeName(path) && runtime.Resources.Exists(path)))
            ? runtime.Templates.Load(path)
            : null;
    }

    /// <summary>A new tree from the template at <paramref name="path"/> as the last child of <paramref name="parent"/>, or null.</summary>
    public static Node? Instantiate(Runtime runtime, string path, Node? parent) => Load(runtime, path)?.Instantiate(runtime, parent);
}
