using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Tessera.Engine.Audio;
using Tessera.Engine.Cameras;
using Tessera.Engine.Events;
using Tessera.Engine.Input;
using Tessera.Engine.Logging;
using Tessera.Engine.Physics;
using Tessera.Engine.Platform;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.Engine.Routines;
using Tessera.Engine.Sprites;
using Tessera.Engine.Storage;
using Tessera.Engine.Templates;
using Tessera.Engine.Time;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Core;

/// <summary>
/// The engine itself: the roots of the scene, the behaviours in creation order, the clocks, the
/// routines and the frame loop. A host (headless or windowed) makes one runtime and calls
/// <see cref="RunFrame"/> once per frame. Only the main thread touches it; other threads hand work
/// in through <see cref="Post"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    // Float frame times add up with rounding; a delay due within a microsecond counts as due.
    private const double DueTolerance = 1e-6;

    // Each flow of work (the program's main thread, or any other that makes a runtime) sees the
    // runtime it made; threads and tasks started from that flow inherit it.
    private static readonly AsyncLocal<Runtime?> s_Current = new();

    /// <summary>Each phase boxed once, as the context of its handlers' guards, so frames do not allocate.</summary>
    private static readonly object[] s_PhaseContexts = [.. Enum.GetValues<FramePhase>().Select(static p => (object)p)];

    private readonly List<Node> m_Roots = [];
    private readonly List<Behaviour> m_Behaviours = [];
    private readonly List<Behaviour> m_PendingCreate = [];
    private readonly List<Node> m_DestroyNodes = [];
    private readonly List<Behaviour> m_DestroyBehaviours = [];
    private readonly List<(object Target, double DueTime)> m_TimedDestroys = [];
    private readonly ConcurrentQueue<Action> m_Posted = new();
    private readonly Dictionary<FramePhase, List<Action>> m_PhaseHandlers = [];
    private readonly List<Action> m_OverlayDrawHandlers = [];
    private readonly Runtime? m_Previous;
    private long m_NextCreationIndex;
    private bool m_Booted;
    private bool m_Disposed;
    private Action<Runtime>? m_StartHook;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Clock = new Clock(options.WallClock);
        Renderer = options.Renderer ?? new NullRenderer();
        Audio = options.Audio ?? new SilentAudioDevice();
        Clipboard = options.Clipboard ?? new MemoryClipboard();
        Vibrator = options.Vibrator ?? new NoVibrator();
        JavaBridge = options.JavaBridge;
        Resources = new ResourceFolder(options.ResourcesRoot ?? ResourceFolder.DefaultRoot);
        Routines = new RoutineScheduler(this);
        Input = new InputSystem(this);
        Tweens = new TweenEngine();
        Sprites = new SpritePass(this);
        Cameras = new CameraSet();
        Physics = new PhysicsWorld();
        Raycasters = new RaycasterSet();
        Textures = new TextureCache(this);
        Templates = new TemplateLibrary(this);
        Assets = new AssetStore(this);
        m_StartHook = options.StartHook;
        DataFolderPath = options.DataFolder is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;
        Random = options.Random ?? EngineRandom.CreateDefault();
        MainThreadId = Environment.CurrentManagedThreadId;
        m_Previous = s_Current.Value;
        s_Current.Value = this;
    }

    /// <summary>
    /// The runtime of the calling flow of work: the one made last on it (or on the flow that
    /// started it) and not yet disposed. Runtimes made on separate flows run side by side.
    /// </summary>
    public static Runtime Current => s_Current.Value ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => s_Current.Value is not null;

    /// <summary>
    /// Makes this runtime the current one of the calling flow of work, for a flow that did not make
    /// it (one that shares a window another flow opened).
    /// </summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (s_Current.Value != this)
        {
            s_Current.Value = this;
        }
    }

    /// <summary>The current runtime, if there is one.</summary>
    public static bool TryGetCurrent([NotNullWhen(true)] out Runtime? runtime)
    {
        runtime = s_Current.Value;
        return runtime is not null;
    }

    /// <summary>What belongs to this run besides the engine's own parts, one object per type.</summary>
    public RunServices Services { get; } = new();

    /// <summary>This run's log: its sinks and listeners, its switch and its filter.</summary>
    public RunLog Log { get; } = new();

    /// <summary>The generator behind <see cref="EngineRandom"/> in this run.</summary>
    public Random Random { get; set; }

    /// <summary>The user data folder of this run, when it was given one; null reads it from the environment.</summary>
    public string? DataFolderPath { get; }

    public Clock Clock { get; }

    public IRenderer Renderer { get; set; }

    public IAudioDevice Audio { get; set; }

    /// <summary>The system clipboard; a host without a window keeps its text in memory.</summary>
    public IClipboard Clipboard { get; set; }

    /// <summary>The device's plain vibration; a machine without a vibrator does nothing.</summary>
    public IVibrator Vibrator { get; set; }

    /// <summary>The bridge to the Java side of an Android host; null on every other host.</summary>
    public IJavaBridge? JavaBridge { get; set; }

    public ResourceFolder Resources { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The pointer and keys, as the host reports them in the input phase.</summary>
    public InputSystem Input { get; }

    /// <summary>The tweens, advanced in the tween phase.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Draws the world's sprites first in the draw phase.</summary>
    public SpritePass Sprites { get; }

    /// <summary>The enabled cameras, which draw the world's sprites and ray-cast the pointer.</summary>
    public CameraSet Cameras { get; }

    /// <summary>The enabled colliders and the ray casts and overlap tests over them.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The enabled raycasters, which find what lies under the pointer.</summary>
    public RaycasterSet Raycasters { get; }

    /// <summary>Textures of the resources folder, loaded through <see cref="Renderer"/>.</summary>
    public TextureCache Textures { get; }

    /// <summary>Node templates of the resources folder by path.</summary>
    public TemplateLibrary Templates { get; }

    /// <summary>How the game asked the engine to run; the host reads it.</summary>
    public EngineSettings Settings { get; } = new();

    /// <summary>Typed loading of the resources folder's files.</summary>
    public AssetStore Assets { get; }

    public int MainThreadId { get; }

    /// <summary>The local store of this run, once something opened it.</summary>
    internal LocalStore? DefaultStore { get; set; }

    /// <summary>The names of the node layers in this run.</summary>
    internal string?[] LayerNames { get; } = Layers.CreateNames();

    /// <summary>The enabled input event systems, in the order they were enabled.</summary>
    internal List<InputEventSystem> EnabledEventSystems { get; } = [];

    /// <summary>Spare lists for the deliveries of input events.</summary>
    internal Stack<List<Behaviour>> EventDeliveryLists { get; } = new();

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>The phase the frame loop is in, or null between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>Set once <see cref="Quit"/> ran; the host ends its loop.</summary>
    public bool IsQuitting { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public IReadOnlyList<Node> Roots => m_Roots;

    /// <summary>Live behaviours in creation order (destroyed ones leave at the end of the frame).</summary>
    public int BehaviourCount => m_Behaviours.Count;

    /// <summary>Work posted and not yet run.</summary>
    public int PostedCount => m_Posted.Count;

    /// <summary>Runs once before the first frame, as the engine's start hook.</summary>
    public void SetStartHook(Action<Runtime>? hook) => m_StartHook = hook;

    /// <summary>Runs the start hook if it has not run yet; the first frame does this itself.</summary>
    public void Boot()
    {
        if (m_Booted)
        {
            return;
        }

        m_Booted = true;
        var hook = m_StartHook;
        m_StartHook = null;
        if (hook is not null)
        {
            RunStartHook(hook);
        }
    }

    // Kept apart from Boot: a lambda's captures are allocated on entry to the method that holds
    // them, which would cost every frame's Boot call an allocation.
    private void RunStartHook(Action<Runtime> hook) => Guard(() => hook(this), "start hook");

    /// <summary>Adds work to a phase of every frame; returns a handle that removes it.</summary>
    public IDisposable AddPhaseHandler(FramePhase phase, Action handler)
    {
        if (!m_PhaseHandlers.TryGetValue(phase, out var list))
        {
            list = [];
            m_PhaseHandlers[phase] = list;
        }

        list.Add(handler);
        return new PhaseRegistration(list, handler);
    }

    /// <summary>
    /// Adds drawing that runs after every handler of the draw phase, for a layer that lies above
    /// everything else (the canvas pages over the toolkit's windows); returns a handle that removes it.
    /// </summary>
    public IDisposable AddOverlayDrawHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        m_OverlayDrawHandlers.Add(handler);
        return new PhaseRegistration(m_OverlayDrawHandlers, handler);
    }

    /// <summary>Hands work to the main thread; it runs early in the next frame. Safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        m_Posted.Enqueue(work);
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> real seconds.</summary>
    public void RunFrame(float realDelta)
    {
        Boot();
        Clock.BeginFrame(realDelta);

        Enter(FramePhase.Input);
        Input.BeginFrame();
        RunHandlers(FramePhase.Input);

        Enter(FramePhase.Posted);
        RunPosted();
        RunHandlers(FramePhase.Posted);

        Enter(FramePhase.FixedStep);
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            ForEachLive(static b => b.OnFixedUpdate(), "FixedUpdate");
            Routines.ResumeFixedStep();
            RunHandlers(FramePhase.FixedStep);
            Clock.InFixedStep = false;
        }

        Enter(FramePhase.Update);
        StartPending();
        ForEachLive(static b => b.OnUpdate(), "Update");
        RunHandlers(FramePhase.Update);

        Enter(FramePhase.Routines);
        Routines.ResumeFrameWaits();
        RunHandlers(FramePhase.Routines);

        Enter(FramePhase.LateUpdate);
        ForEachLive(static b => b.OnLateUpdate(), "LateUpdate");
        RunHandlers(FramePhase.LateUpdate);

        Enter(FramePhase.Tweens);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunHandlers(FramePhase.Tweens);

        Enter(FramePhase.Draw);
        var renderer = Renderer;
        if (TryRenderer(renderer, begin: true))
        {
            Sprites.Draw(renderer);
        }

        RunHandlers(FramePhase.Draw);
        for (var i = 0; i < m_OverlayDrawHandlers.Count; i++)
        {
            Guard(m_OverlayDrawHandlers[i], "overlay drawing");
        }

        TryRenderer(renderer, begin: false);

        Enter(FramePhase.EndOfFrame);
        Routines.ResumeEndOfFrame();
        RunHandlers(FramePhase.EndOfFrame);

        Enter(FramePhase.Destroy);
        TakeDueTimedDestroys();
        RunDestroys();
        RunHandlers(FramePhase.Destroy);
        CurrentPhase = null;
    }

    /// <summary>Runs a call from the engine into other code; a failure is logged with its stack.</summary>
    public static bool Guard(Action action, object? context = null)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, context);
            return false;
        }
    }

    /// <summary>Tells every behaviour that the window gained or lost the focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        ForEachLive(b => b.OnFocusChanged(hasFocus), "FocusChanged", includeUnstarted: true);
    }

    /// <summary>Tells every behaviour that the program was paused or resumed.</summary>
    public void NotifyPause(bool isPaused)
    {
        IsPaused = isPaused;
        ForEachLive(b => b.OnPauseChanged(isPaused), "PauseChanged", includeUnstarted: true);

        // A program paused may never come back (the player ends it, the system does): what was
        // stored so far reaches the disk now.
        if (isPaused)
        {
            SaveDefaultStore();
        }
    }

    /// <summary>Tells every behaviour that the program quits; the host ends after this frame.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ForEachLive(static b => b.OnQuit(), "Quit", includeUnstarted: true);

        // What was stored during the session reaches the disk even if no one saved it.
        SaveDefaultStore();
    }

    private void SaveDefaultStore()
    {
        if (DefaultStore is { } store)
        {
            Guard(store.Save, "local store");
        }
    }

    /// <summary>Destroys every root that is not kept across scene loads, as a scene load does.</summary>
    public void DestroySceneRoots()
    {
        foreach (var root in m_Roots)
        {
            if (!root.KeepAcrossSceneLoads)
            {
                Node.Destroy(root);
            }
        }
    }

    /// <summary>A live root by name, or null.</summary>
    public Node? FindRoot(string name)
    {
        foreach (var r in m_Roots)
        {
            if (!r.IsDestroyed && r.Name == name)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>A live node by absolute path ("Root/Child/Grandchild"), or null.</summary>
    public Node? FindByPath(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        var root = FindRoot(rootName);
        if (root is null || slash < 0)
        {
            return root;
        }

        return root.Find(trimmed[(slash + 1)..]);
    }

    public void Dispose()
    {
        Routines.Clear();
        Tweens.Clear();
        if (s_Current.Value == this)
        {
            // The runtime that was current before this one is current again, unless it ended too.
            var previous = m_Previous;
            while (previous is { m_Disposed: true })
            {
                previous = previous.m_Previous;
            }

            s_Current.Value = previous;
        }

        m_Disposed = true;
    }

    internal void AddRoot(Node node) => m_Roots.Add(node);

    internal void RemoveRoot(Node node) => m_Roots.Remove(node);

    internal int RootIndexOf(Node node) => m_Roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        m_Roots.Remove(node);
        m_Roots.Insert(Math.Clamp(index, 0, m_Roots.Count), node);
    }

    internal void RegisterBehaviour(Behaviour b, bool runLifecycle)
    {
        b.CreationIndex = m_NextCreationIndex++;
        m_Behaviours.Add(b);
        if (runLifecycle)
        {
            OnBehaviourActivationChanged(b);
        }
    }

    /// <summary>Brings a behaviour's created and enabled state in line with its node's.</summary>
    internal void OnBehaviourActivationChanged(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.Node.ActiveInHierarchy && !b.IsCreated)
        {
            b.IsCreated = true;
            Guard(b.OnCreate, b);
        }

        if (b.IsDestroyed || b.IsDestroyPending && !b.IsEnabledNotified)
        {
            return;
        }

        var shouldBeEnabled = b.IsActiveAndEnabled && b.IsCreated;
        if (shouldBeEnabled && !b.IsEnabledNotified)
        {
            b.IsEnabledNotified = true;
            Guard(b.OnEnable, b);
        }
        else if (!shouldBeEnabled && b.IsEnabledNotified)
        {
            b.IsEnabledNotified = false;
            Guard(b.OnDisable, b);
        }

        if (!b.Node.ActiveInHierarchy)
        {
            // A node's routines end when the node goes inactive; disabling the behaviour alone keeps them.
            Routines.StopAll(b);
        }
    }

    /// <summary>Creation steps postponed while a copied tree is being filled; <see cref="FlushCreates"/> runs them.</summary>
    internal void QueueCreate(Behaviour b) => m_PendingCreate.Add(b);

    internal void QueueDestroy(Node node) => m_DestroyNodes.Add(node);

    internal void QueueDestroy(Behaviour b) => m_DestroyBehaviours.Add(b);

    /// <summary>A node or behaviour to destroy once scaled game time has moved on by the delay.</summary>
    internal void QueueTimedDestroy(object target, float delaySeconds) => m_TimedDestroys.Add((target, Clock.Time + delaySeconds));

    private void TakeDueTimedDestroys()
    {
        if (m_TimedDestroys.Count == 0)
        {
            return;
        }

        // A loop rather than RemoveAll with a lambda: the lambda's capture of the time would be
        // allocated on every frame, due or not.
        var now = Clock.Time;
        var write = 0;
        for (var read = 0; read < m_TimedDestroys.Count; read++)
        {
            var entry = m_TimedDestroys[read];
            if (entry.DueTime > now + DueTolerance)
            {
                m_TimedDestroys[write++] = entry;
                continue;
            }

            if (entry.Target is Node node)
            {
                Node.Destroy(node);
            }
            else
            {
                Behaviour.Destroy((Behaviour)entry.Target);
            }
        }

        m_TimedDestroys.RemoveRange(write, m_TimedDestroys.Count - write);
    }

    private void Enter(FramePhase phase) => CurrentPhase = phase;

    // Called directly rather than through Guard: a method group would make a delegate every frame.
    private static bool TryRenderer(IRenderer renderer, bool begin)
    {
        try
        {
            if (begin)
            {
                renderer.BeginFrame();
            }
            else
            {
                renderer.EndFrame();
            }

            return true;
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "renderer");
            return false;
        }
    }

    private void RunHandlers(FramePhase phase)
    {
        if (!m_PhaseHandlers.TryGetValue(phase, out var list))
        {
            return;
        }

        // Index loop: a handler may add or remove handlers of its own phase.
        for (var i = 0; i < list.Count; i++)
        {
            Guard(list[i], s_PhaseContexts[(int)phase]);
        }
    }

    private void RunPosted()
    {
        // Only what was posted before this point runs now; later posts wait for the next frame.
        var count = m_Posted.Count;
        for (var i = 0; i < count && m_Posted.TryDequeue(out var work); i++)
        {
            Guard(work, "posted work");
        }
    }

    internal void FlushCreates()
    {
        if (m_PendingCreate.Count == 0)
        {
            return;
        }

        for (var i = 0; i < m_PendingCreate.Count; i++)
        {
            OnBehaviourActivationChanged(m_PendingCreate[i]);
        }

        m_PendingCreate.Clear();
    }

    private void StartPending()
    {
        var count = m_Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Behaviours[i];
            if (!b.IsStarted && b.IsActiveAndEnabled && b.IsCreated)
            {
                b.IsStarted = true;
                Guard(b.OnStart, b);
            }
        }
    }

    /// <summary>
    /// Runs a step on every live behaviour; the frame's steps skip those not started yet, while
    /// the focus, pause and quit notices reach every created one.
    /// </summary>
    private void ForEachLive(Action<Behaviour> step, string what, bool includeUnstarted = false)
    {
        // Behaviours added during this loop wait for the next frame; none leave the list before
        // the destroy phase, so indices stay valid.
        var count = m_Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Behaviours[i];
            if (!(b.IsStarted || (includeUnstarted && b.IsCreated)) || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                step(b);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, what + " of " + b);
            }
        }
    }

    private void RunDestroys()
    {
        // Destroy steps may ask for more destroys; those are carried out in this same pass.
        while (m_DestroyBehaviours.Count > 0 || m_DestroyNodes.Count > 0)
        {
            for (var i = 0; i < m_DestroyBehaviours.Count; i++)
            {
                DestroyBehaviourNow(m_DestroyBehaviours[i], detach: true);
            }

            m_DestroyBehaviours.Clear();

            for (var i = 0; i < m_DestroyNodes.Count; i++)
            {
                var node = m_DestroyNodes[i];
                if (!node.IsDestroyed)
                {
                    DestroyTree(node);
                    node.DetachForDestroy();
                }
            }

            m_DestroyNodes.Clear();
        }

        m_Behaviours.RemoveAll(static b => b.IsDestroyed);
        m_Roots.RemoveAll(static r => r.IsDestroyed);
    }

    private void DestroyTree(Node node)
    {
        for (var i = 0; i < node.m_Behaviours.Count; i++)
        {
            DestroyBehaviourNow(node.m_Behaviours[i], detach: false);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            DestroyTree(node.Children[i]);
        }

        node.IsDestroyed = true;
    }

    private void DestroyBehaviourNow(Behaviour b, bool detach)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        b.IsDestroyPending = true;
        Routines.StopAll(b);
        if (b.IsEnabledNotified)
        {
            b.IsEnabledNotified = false;
            Guard(b.OnDisable, b);
        }

        if (b.IsCreated)
        {
            Guard(b.OnDestroy, b);
        }

        b.IsDestroyed = true;
        if (detach)
        {
            b.Node.m_Behaviours.Remove(b);
        }
    }

    private sealed class PhaseRegistration(List<Action> list, Action handler) : IDisposable
    {
        public void Dispose() => list.Remove(handler);
    }
}
