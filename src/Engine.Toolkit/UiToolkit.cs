using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Resources;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The toolkit of one engine runtime: its packages, object factory, fonts and stage. It hooks
/// itself into the frame: the engine's pointer, wheel and keyboard events reach the stage in the
/// input phase, transitions play on the engine's tweens, and the stage draws in the draw phase,
/// over the world's sprites. The world's input events are ray-cast, and the stage camera's
/// raycaster makes those ray casts hit the stage before the world, so a window takes the pointer
/// from what lies beneath it. <see cref="Current"/> is the toolkit of the current runtime, made on
/// first use.
/// </summary>
public sealed class UiToolkit : IDisposable
{
    private readonly List<IDisposable> m_Hooks = [];

    private UiToolkit(Runtime runtime)
    {
        Runtime = runtime;
        Fonts = new Fonts(runtime.Resources);
        Packages = new PackageSet(runtime.Resources, Fonts);
        Factory = new ObjectFactory(Packages);
        Stage = new Stage(this);
        Stage.EnsureCamera();
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Input, Stage.EnsureCamera));
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Input, Stage.RefreshHover));
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Draw, Stage.Draw));
        runtime.Input.PointerDown += OnPointerDown;
        runtime.Input.PointerUp += OnPointerUp;
        runtime.Input.PointerMoved += OnPointerMoved;
        runtime.Input.WheelScrolled += OnWheel;
        runtime.Input.KeyDown += Stage.Key;
        runtime.Input.KeyRepeated += Stage.Key;
        runtime.Input.CharacterTyped += Stage.TypeCharacter;
    }

    /// <summary>The toolkit of the current runtime; a new runtime gets a new toolkit.</summary>
    public static UiToolkit Current
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.Services.Get<UiToolkit>() ?? Create(runtime);
        }
    }

    public Runtime Runtime { get; }

    // Apart from Current: a lambda's capture is allocated on entry to the method that holds it.
    private static UiToolkit Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new UiToolkit(runtime));

    public PackageSet Packages { get; }

    public ObjectFactory Factory { get; }

    public Fonts Fonts { get; }

    public Stage Stage { get; }

    /// <summary>The volume of every sound the toolkit plays itself (button clicks), from 0 (silent) to 1.</summary>
    public float SoundVolume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The sound a button makes when clicked; none keeps buttons silent.</summary>
    public AudioClip? DefaultButtonSound { get; set; }

    /// <summary>Plays the click sound at the toolkit's volume; nothing sounds at volume 0.</summary>
    public void PlayButtonSound()
    {
        if (SoundVolume > 0f && Asset.IsAlive(DefaultButtonSound))
        {
            Runtime.Audio.Play(DefaultButtonSound!.Clip, SoundVolume, loop: false);
        }
    }

    public void Dispose()
    {
        foreach (var hook in m_Hooks)
        {
            hook.Dispose();
        }

        m_Hooks.Clear();
        Node.Destroy(Stage.CameraIfMade?.Node);
        Runtime.Input.PointerDown -= OnPointerDown;
        Runtime.Input.PointerUp -= OnPointerUp;
        Runtime.Input.PointerMoved -= OnPointerMoved;
        Runtime.Input.WheelScrolled -= OnWheel;
        Runtime.Input.KeyDown -= Stage.Key;
        Runtime.Input.KeyRepeated -= Stage.Key;
        Runtime.Input.CharacterTyped -= Stage.TypeCharacter;
        Runtime.Services.Remove(this);
    }

    private void OnPointerDown(PointerEvent e) => Stage.PointerDown(e.Position);

    private void OnPointerUp(PointerEvent e) => Stage.PointerUp(e.Position);

    private void OnPointerMoved(PointerEvent e) => Stage.PointerMove(e.Position);

    private void OnWheel(WheelEvent e) => Stage.MouseWheel(e.Position, e.Delta);
}
