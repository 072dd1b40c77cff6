/*
 * Compares a captured frame of the "com_example" component with its reference image.
 * ToolkitWindow.Open takes Show as the start hook and runs ten frames before the capture.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;

namespace Tessera.Window.Tests;

/// <summary>The UI toolkit's example package (assets/UI/Example.json) drawn in the real window.</summary>
public sealed class ToolkitExampleTests
{
    [WindowFact]
    public void The_example_package_draws_every_kind_of_object_like_its_reference()
    {
        using (var host = ToolkitWindow.Open(Show))
        {
            ReferenceImage.AssertSimilar(host.Renderer.Capture(), "toolkit-example");
        }
    }

    private static void Show(Runtime runtime)
    {
        var toolkit = UiToolkit.Current;
        // Comes first because CreateObject looks the component up by package name.
        toolkit.Packages.Add("UI/Example");
        toolkit.Stage.Root.AddChild(toolkit.Factory.CreateObject("Example", "com_example")!);
    }
}
