/*
 * Checks when a button click plays the toolkit's default sound, and how loud. The constructor
 * routes audio to a recording device and puts a test kit button on the stage, and each test then
 * drives the pointer and reads what was played.
 */
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Objects;

public sealed class ButtonSoundTests : ToolkitTest
{
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly Button m_Button;

    public ButtonSoundTests()
    {
        Engine.Runtime.Audio = m_Audio;
        LoadTestKit();
        m_Button = (Button)Toolkit.Factory.CreateObject("ui://testkit1b1")!;
        Stage.Root.AddChild(m_Button);
    }

    /// <summary>
    /// A null result means that nothing is played: at volume 0 the sound is skipped, not played
    /// silently, and without a default sound a click stays quiet.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 1f)]
    [InlineData(0.4f, true, 0.4f)]
    [InlineData(0f, true, null)]
    [InlineData(1f, false, null)]
    public void A_click_plays_the_default_button_sound_at_the_toolkit_volume(float volume, bool hasSound, float? played)
    {
        Toolkit.SoundVolume = volume;
        if (hasSound)
        {
            Toolkit.DefaultButtonSound = new AudioClip("Audio/click", m_Audio.LoadClip("click", [1]));
        }

        Stage.Tap(m_Button);

        // Comparing the whole list also shows that the sound is played once and does not loop.
        Assert.Equal(played is null ? [] : [("click", played.Value, false)], m_Audio.Played.Select(p => (p.Clip, p.Volume, p.Loop)));
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_is_no_click_and_makes_no_sound()
    {
        Toolkit.DefaultButtonSound = new AudioClip("Audio/click", m_Audio.LoadClip("click", [1]));

        Stage.PointerDown(UiDriver.CentreOf(m_Button));
        // The release point is far from the button, so the press never becomes a click.
        Stage.PointerUp(new System.Numerics.Vector2(700, 1270));

        Assert.Empty(m_Audio.Played);
    }
}
