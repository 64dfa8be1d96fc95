using System.Diagnostics;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Scenes;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Core;

/// <summary>
/// One running game world: its objects, moments, timed tasks, scenes, input, preferences and
/// subsystems. A host creates it and calls <see cref="Step"/> once per frame.
/// </summary>
/// <remarks>
/// The engine belongs to the thread that created it (<see cref="Current"/> is per thread), so tests
/// may run several engines side by side. Nothing here is thread-safe; outside threads hand their
/// work over through <see cref="Post"/>.
/// </remarks>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<EngineSystem> systems = new();
    private readonly Queue<Action> posted = new();
    private readonly object postedGate = new();
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        Clock = new Clock();
        Random = new RandomSource(Options.Seed);
        Logger = new Logger(Options.ProfileFolder is null ? null : Path.Combine(Options.ProfileFolder, "palmisle.log"), Options.LogToConsole);
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneSystem(this);
        Input = new InputState();
        Controls = new ControlsState(this);
        Preferences = new PreferencesStore(Options.ProfileFolder is null ? null : Path.Combine(Options.ProfileFolder, "prefs.json"), Logger);
        Preferences.Load();
    }

    /// <summary>The engine running on this thread, if any.</summary>
    public static Engine? Current => current;

    public EngineOptions Options { get; }

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public Logger Logger { get; }

    public SceneSystem Scenes { get; }

    public InputState Input { get; }

    public ControlsState Controls { get; }

    public PreferencesStore Preferences { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>The texts of the game in every language (empty until the game loads its table).</summary>
    public Localization.LocalizationTable Localization { get; set; } = new();

    /// <summary>Exceptions raised by moments and tasks, counted (the game goes on).</summary>
    public int ExceptionCount { get; private set; }

    public Exception? LastException { get; private set; }

    /// <summary>Set by the game or a host to end the run loop.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Why the run was stopped on a fault the game cannot go on from; null unless <see cref="Stop"/> was called.</summary>
    public string? StopReason { get; private set; }

    /// <summary>
    /// Ends the run on a fault the game cannot go on from (its catalogue is missing or broken): the
    /// reason is logged, the host shows it in the window or writes it to standard error, and the
    /// program exits with a failure code. The first reason is the one kept.
    /// </summary>
    public void Stop(string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        if (StopReason is null)
        {
            StopReason = reason;
            Logger.Error(reason);
        }

        QuitRequested = true;
    }

    /// <summary>The device the input step reads; none means only scripted input.</summary>
    public IInputDevice? InputDevice { get; set; }

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal Destroyer Destroyer { get; }

    internal Stopwatch Uptime { get; } = Stopwatch.StartNew();

    /// <summary>Count of objects in the loaded scenes (destroyed ones may linger until the frame ends).</summary>
    public int ObjectCount => Objects.All.Count;

    /// <summary>Makes this the current engine of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The current engine, or a clear error when none runs on this thread.</summary>
    public static Engine RequireCurrent() =>
        current ?? throw new InvalidOperationException("No engine is running on this thread; create a host first.");

    /// <summary>The system of a type, created on first use.</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new()
    {
        foreach (EngineSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return Add(new T { Engine = this });
    }

    // Kept apart from GetOrAddSystem: a capturing lambda there would allocate on every lookup.
    private T Add<T>(T created) where T : EngineSystem
    {
        int at = systems.Count;
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].Order > created.Order)
            {
                at = i;
                break;
            }
        }

        systems.Insert(at, created);
        return created;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Queues work from any thread; it runs on the engine's thread at the next input step.</summary>
    public void Post(Action work)
    {
        lock (postedGate)
        {
            posted.Enqueue(work);
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds in the engine's fixed order.</summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        Clock.BeginFrame(deltaTime);

        Input.BeginFrame(InputDevice, Clock.frameCount);
        Controls.BeginFrame();
        RunPosted();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnInput();
        }

        Scenes.ProcessPending();
        Lifecycle.RunStarts();

        Clock.fixedAccumulator += Clock.deltaTime;
        while (Clock.fixedAccumulator >= Clock.FixedStep - 1e-6f)
        {
            Clock.fixedAccumulator -= Clock.FixedStep;
            Clock.fixedTime += Clock.FixedStep;
            Lifecycle.RunFixedUpdates();
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFixedStep(Clock.FixedStep);
            }
        }

        Lifecycle.RunUpdates();
        Coroutines.ResumeAfterUpdate();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnAnimate();
        }

        Lifecycle.RunLateUpdates();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnRender();
        }

        Coroutines.ResumeAtEndOfFrame();
        Destroyer.RunDue();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnEndOfFrame();
        }

        Preferences.FlushIfDirty();
    }

    internal void SceneLoaded(Scene scene)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].OnSceneLoaded(scene);
        }
    }

    /// <summary>Records an exception from a moment or task; rethrows when the options ask for it.</summary>
    internal void ReportException(Exception e, EngineObject? source)
    {
        ExceptionCount++;
        LastException = e;
        string where = source is null ? "engine" : $"{source.GetType().Name} on '{source.name}'";
        Logger.Error($"{where}: {e}");
        if (Options.RethrowExceptions)
        {
            throw new EngineMomentException($"A moment of {where} failed: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (EngineSystem s in systems)
        {
            try
            {
                s.OnShutdown();
            }
            catch (Exception e)
            {
                Logger.Error($"{s.GetType().Name} failed to shut down: {e.Message}");
            }
        }

        Preferences.Flush();
        Logger.Dispose();
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private void RunPosted()
    {
        while (true)
        {
            Action? work;
            lock (postedGate)
            {
                if (!posted.TryDequeue(out work))
                {
                    return;
                }
            }

            try
            {
                work();
            }
            catch (Exception e)
            {
                ReportException(e, null);
            }
        }
    }
}
