/*
 * Drives the engine's phases in a fixed order and swaps scenes. Frame leaves a load requested
 * through LoadScene until the late callbacks are over, so the phases before it finish on the old
 * scene. DoLoad, also reached directly from LoadSceneNow, tears down the old scene, carries
 * surviving roots over, builds the new scene and then announces it.
 */
namespace Haulmere.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Runs one frame: input, fixed physics steps, frame callbacks, routines, late callbacks, the pending
    /// scene load (with its components' start), and the GUI pass. Drawing is the host's, after this returns.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(deltaSeconds);

        // The buffer is reused every frame, and without an input source it is passed on as
        // cleared.
        _raw.Clear();
        _input?.Sample(_raw);
        Input.BeginFrame(_raw, Screen.Height);
        foreach (var m in _modules) m.AfterInput();

        Lifecycle.RunPendingStarts();
        int steps = Time.TakeSteps();
        // Zero steps skips physics this frame; three run before the single frame callback.
        for (int i = 0; i < steps; i++) PhysicsStep();

        Lifecycle.RunPendingStarts();
        Lifecycle.Dispatch(CallbackKinds.Update, static c => c.OnUpdate(), "frame");
        float dt = Time.DeltaTime;
        // Copied because an update may create a system through GetSystem, which would break
        // enumeration of the live list.
        foreach (var s in Scene.Systems.ToArray()) s.Update(dt);
        foreach (var m in _modules) m.AfterUpdate();
        Routines.Resume();
        Lifecycle.Dispatch(CallbackKinds.LateUpdate, static c => c.OnLateUpdate(), "late frame");
        foreach (var s in Scene.Systems.ToArray()) s.LateUpdate();
        foreach (var m in _modules) m.AfterLateUpdate();
        Lifecycle.Compact();

        if (_pendingLoad is { } name)
        {
            // Cleared first, so a load requested while the new scene is being built stays pending
            // for the next frame.
            _pendingLoad = null;
            DoLoad(name);
            // A scene is started before it is first drawn: its set-up decides what shows (a level hides
            // its prompts), and a first frame drawn before that would show the scene as it was built.
            Lifecycle.RunPendingStarts();
        }

        foreach (var m in _modules) m.BeforeGui();
        for (int pass = 0; pass < GuiPassesPerFrame; pass++)
        {
            foreach (var m in _modules) m.BeforeGuiPass(pass);
            // With two passes OnGui runs twice per frame, so it cannot serve as a frame counter.
            Lifecycle.Dispatch(CallbackKinds.Gui, static c => c.OnGui(), "gui");
        }
        foreach (var m in _modules) m.AfterGui();
    }

    private void PhysicsStep()
    {
        Time.InPhysicsStep = true;
        try
        {
            Lifecycle.Dispatch(CallbackKinds.PhysicsStep, static c => c.OnPhysicsStep(), "physics step");
            var systems = Scene.Systems;
            // Indexed over the live list, so a system created during the step still gets its turn.
            for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(Time.FixedDeltaTime);
            for (int i = 0; i < systems.Count; i++) systems[i].AfterPhysicsStep();
        }
        finally { Time.InPhysicsStep = false; }
        Lifecycle.RunPendingStarts();
    }

    private void DoLoad(string requested)
    {
        // An unknown name returns before any teardown, leaving the current scene intact.
        var resolved = Scenes.Resolve(requested);
        if (resolved is null)
        {
            Log.Error($"Scene '{requested}' is not registered; staying in '{Scene.Name}'.");
            return;
        }
        try { Prefs.RequestFlush(); } catch (Exception e) { Log.Error($"Exception requesting a preference flush: {e}"); }

        var old = Scene;
        var survivors = old.Roots.Where(r => r.SurvivesLoad && !r.IsDestroyed).ToList();
        foreach (var root in old.Roots.ToArray())
            if (!root.SurvivesLoad) Lifecycle.Destroy(root);
        old.DisposeSystems();
        Lifecycle.Compact();

        var scene = new Scene(this, resolved);
        Scene = scene;
        // Survivors skip AddRoot and so are not reported as newly added; they precede the built
        // roots in root order.
        foreach (var s in survivors)
        {
            old.RemoveRoot(s);
            scene.AddRootInternal(s);
            s.AssignScene(scene);
        }

        Lifecycle.Hold();
        try { Scenes.Builder(resolved)(scene); }
        catch (Exception e) { ReportException(null, $"building scene '{resolved}'", e); }
        finally { Lifecycle.Release(); }

        Time.LevelLoadTime = Time.Time;
        Log.Info($"Scene '{resolved}' loaded.");
        Lifecycle.DispatchSceneLoaded(resolved);
        foreach (var m in _modules) m.AfterSceneLoad(scene);
    }
}
