using System.Collections;
using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Timing;

namespace Haulmere.Engine.Core;

/// <summary>
/// Base of every behaviour. Override only the callbacks you use; the runtime calls them in creation order
/// within each kind: created (once, when the object is first active), enabled, started (once, before the
/// first frame or physics step it takes part in), per frame, per physics step, late frame, GUI pass,
/// contact begin, trigger enter, scene loaded, disabled, destroyed.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>The runtime that runs this component (the current one while it is not yet attached).</summary>
    public Runtime Runtime => SceneObject?.Scene?.Runtime ?? Runtime.Current;
    public GameClock Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public IPreferenceStore Prefs => Runtime.Prefs;
    public Scene Scene => SceneObject.Scene ?? Runtime.Scene;

    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Started;
    internal long Sequence;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no frame, step or GUI calls; routines keep running, as players expect.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Scene?.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject is not null && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    protected internal virtual void OnSceneLoaded(string sceneName) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Which callbacks this type overrides; lets the runtime skip empty calls per kind.</summary>
    // Read for every component on every dispatch of every frame: look the type up once, not each time.
    internal CallbackKinds Overrides => _overrides ??= CallbackTable.For(GetType());
    private CallbackKinds? _overrides;

    // Convenience lookups the game code uses constantly.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public SceneObject? Find(string pathOrName) => Scene.Find(pathOrName);
    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public T? FindComponent<T>() where T : class => Scene.FindComponent<T>();

    public Coroutine StartRoutine(IEnumerator routine, string? name = null) =>
        Runtime.Routines.Start(this, routine, name ?? routine.GetType().Name);

    /// <summary>Starts the routine method of this component with the given name (no arguments).</summary>
    public Coroutine StartRoutine(string methodName) =>
        Runtime.Routines.Start(this, MethodCalls.InvokeRoutine(this, methodName), methodName);

    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);
    public void StopRoutine(Coroutine routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Routines.Invoke(this, methodName, delaySeconds, -1);
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Routines.Invoke(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => Runtime.Routines.CancelInvoke(this, methodName);
    public void CancelInvoke() => Runtime.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Runtime.Routines.IsInvoking(this, methodName);

    /// <summary>Destroys a scene object (and its subtree) now.</summary>
    public void Destroy(SceneObject obj) => Runtime.Destroy(obj);
    public void DontDestroyOnLoad(SceneObject obj) => Runtime.DontDestroyOnLoad(obj);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Path}";
}
