using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests;

/// <summary>A headless engine with its toolkit, and the test package of this project loaded.</summary>
public abstract class ToolkitTest : IDisposable
{
    protected ToolkitTest(float frameDelta = 0.125f)
    {
        // An exact binary step keeps timeline times (0.5 s, 1 s) free of rounding.
        Engine = new EngineFixture(frameDelta);
        Toolkit = UiToolkit.Current;
    }

    protected EngineFixture Engine { get; }

    protected UiToolkit Toolkit { get; }

    protected Stage Stage => Toolkit.Stage;

    protected static string TestKitJson => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "TestKit.json"));

    protected Package LoadTestKit() => Toolkit.Packages.Load(TestKitJson, "TestKit");

    /// <summary>Loads the widget package of this project and puts its screen on the stage.</summary>
    protected Component ShowWidgets()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Widgets.json"));
        Toolkit.Packages.Load(json, "Widgets");
        var screen = Assert.IsType<Component>(Toolkit.Factory.CreateObject("Widgets", "com_widgets"));
        Stage.Root.AddChild(screen);
        return screen;
    }

    protected Component BuildMain()
    {
        LoadTestKit();
        return Assert.IsType<Component>(Toolkit.Factory.CreateObject("TestKit", "com_main"));
    }

    public void Dispose()
    {
        Toolkit.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
