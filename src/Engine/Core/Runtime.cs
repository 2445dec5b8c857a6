using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Resources;
using Haulmere.Engine.Services;
using Haulmere.Engine.Timing;

namespace Haulmere.Engine.Core;

/// <summary>Everything a runtime is made with; hosts and tests fill in what they have.</summary>
public sealed class RuntimeOptions
{
    public IPreferenceStore? Prefs { get; init; }
    public IInputSource? Input { get; init; }
    public int? Seed { get; init; }
    /// <summary>Tests want a faulty component to fail loudly; the game logs and plays on.</summary>
    public bool RethrowComponentExceptions { get; init; }
    public int GuiPassesPerFrame { get; init; } = 1;
}

/// <summary>
/// One running game: the clock, input, scenes and their components, routines, preference store,
/// resources and the modules a host adds. A window host or a test creates it and calls
/// <see cref="Frame"/> once per frame.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _currentOnThread;
    private static Runtime? _lastCreated;

    private readonly IInputSource? _input;
    private readonly InputFrame _raw = new();
    private readonly List<RuntimeModule> _modules = new();
    private readonly List<Exception> _errors = new();
    private readonly bool _rethrow;
    private string? _pendingLoad;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        StaticState.ResetAll();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        _input = options.Input;
        _rethrow = options.RethrowComponentExceptions;
        GuiPassesPerFrame = Math.Max(1, options.GuiPassesPerFrame);
        Random = new GameRandom(options.Seed);
        Routines = new RoutineScheduler(this);
        Lifecycle = new Lifecycle(this);
        Scene = new Scene(this, "");
        // First module, so answers from off the loop are in before anything else this frame.
        Services = AddModule(new PlatformServices());
        MakeCurrent();
    }

    /// <summary>The runtime of the calling thread (the last one created, if this thread never ran one).</summary>
    public static Runtime Current => _currentOnThread ?? _lastCreated
        ?? throw new InvalidOperationException("No runtime has been created.");

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public IPreferenceStore Prefs { get; }
    public GameRandom Random { get; }
    public ScreenInfo Screen { get; } = new();
    public ResourceLibrary Resources { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public RoutineScheduler Routines { get; }
    public Lifecycle Lifecycle { get; }
    /// <summary>The seams to the outside world: browser, clipboard, mail, HTTP, analytics, games service, host.</summary>
    public PlatformServices Services { get; }
    public int GuiPassesPerFrame { get; set; }

    /// <summary>The scene that is loaded now (an empty unnamed one before the first load).</summary>
    public Scene Scene { get; private set; }

    /// <summary>Exceptions thrown by components and caught by the runtime, oldest first.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>Set by game code that asks the app to close (the exit prompt's yes).</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>The name of the scene whose load is pending, if any.</summary>
    public string? PendingLoad => _pendingLoad;

    public void MakeCurrent()
    {
        _currentOnThread = this;
        _lastCreated = this;
    }

    public T AddModule<T>(T module) where T : RuntimeModule
    {
        module.Runtime = this;
        _modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : RuntimeModule
    {
        foreach (var m in _modules) if (m is T t) return t;
        return null;
    }

    /// <summary>Asks for a scene to be loaded at the end of this frame; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (Scenes.Resolve(name) is null)
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{Scene.Name}'.");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        _pendingLoad = null;
        DoLoad(name);
    }

    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesLoad = true;
    }

    public void Destroy(SceneObject obj) => Lifecycle.Destroy(obj);
    public void Destroy(Component component) => Lifecycle.Destroy(component);

    /// <summary>Makes an object from a named template as a root of the current scene.</summary>
    public SceneObject Instantiate(string templateName)
    {
        var obj = Scenes.MakeFromTemplate(templateName);
        return Scene.AddRoot(obj);
    }

    internal void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { ReportException(c, what, e); }
    }

    internal void ReportException(Component? c, string what, Exception e)
    {
        _errors.Add(e);
        Log.Error($"Exception in {c?.GetType().Name ?? "runtime"} ({what}) on '{c?.SceneObject?.Path}': {e}");
        if (_rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void Dispose()
    {
        foreach (var m in _modules)
        {
            try { m.Dispose(); } catch (Exception e) { Log.Error($"Exception disposing module: {e}"); }
        }
        Scene.DisposeSystems();
        try { Prefs.Flush(); } catch (Exception e) { Log.Error($"Exception flushing preferences: {e}"); }
        Routines.Clear();
        Lifecycle.Clear();
        if (_currentOnThread == this) _currentOnThread = null;
        if (_lastCreated == this) _lastCreated = null;
    }
}
