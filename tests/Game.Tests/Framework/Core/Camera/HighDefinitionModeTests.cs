/*
 * Checks what SetHighDefinitionMode does to ScreenConst.CurrResolution, to the engine's render
 * resolution and to the active cameras. The tests start the app through the fixture, flip the
 * switch and then step frames, because the render size and the cameras follow at frame ends and
 * not at the call.
 */
using System.Numerics;
using ProjectApp.Shell.Launch;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;

namespace Tessera.Game.Tests.Framework.Core.Camera;

public sealed class HighDefinitionModeTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public void Dispose()
    {
        // ScreenConst is static and the tests measure it with other sizes, so it goes back to
        // 720x1280 for whatever runs next.
        ScreenConst.Measure(new Vector2(720, 1280));
        m_App.Dispose();
    }

    /// <summary>
    /// A lowered size is 0.85 of the measured one: 1440x2560 becomes 1224x2176, and 720x1280 with
    /// the mode off becomes 612x1088.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, true, 720, 1280)]
    [InlineData(1080, 1920, true, 1080, 1920)]
    [InlineData(1440, 2560, true, 1224, 2176)]
    [InlineData(720, 1280, false, 612, 1088)]
    public void The_switch_lowers_the_asked_resolution_on_very_large_screens_or_when_off(int width, int height, bool isHDMode, float expectedWidth, float expectedHeight)
    {
        m_App.Start();
        ScreenConst.Measure(new Vector2(width, height));

        ProjectApplication.Instance!.SetHighDefinitionMode(isHDMode);

        Assert.Equal(new Vector3(expectedWidth, expectedHeight, 0f), new Vector3(ScreenConst.CurrResolution, 0f), Approx.Vector(0.01f));

        // At the end of the frame the image the screen is drawn into takes the size, truncated.
        m_App.Step();
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), m_App.Runtime.Settings.RenderResolution);
    }

    [Fact]
    public void The_cameras_go_off_at_the_end_of_the_frame_and_come_back_at_the_end_of_the_next()
    {
        m_App.Start();
        m_App.Step(3);
        var cameras = m_App.Runtime.Cameras;
        Assert.Equal(2, cameras.Count);

        ProjectApplication.Instance!.SetHighDefinitionMode(false);
        Assert.Equal(2, cameras.Count);
        m_App.Step();
        Assert.Equal(0, cameras.Count);
        // ExistingCount stays at 2, so the cameras are switched off and not destroyed.
        Assert.Equal(2, cameras.ExistingCount);
        m_App.Step();
        Assert.Equal(2, cameras.Count);
        Assert.Same(CameraMgr.Instance.mainCamera, Tessera.Engine.Cameras.Camera.Main);
    }
}
