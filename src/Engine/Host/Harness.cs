using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Services.Recording;

namespace Haulmere.Engine.Host;

/// <summary>
/// A runtime without a window for tests and tools: fixed frame time, scripted input, stepping by frames,
/// seconds or until a condition, and lookups of any object's state.
/// </summary>
public sealed class Harness : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public Harness(IPreferenceStore? prefs = null, int seed = 1, float frameTime = DefaultFrameTime,
        bool rethrow = true, int width = 1280, int height = 720)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(new RuntimeOptions
        {
            Prefs = prefs ?? new MemoryPreferenceStore(),
            Input = Input,
            Seed = seed,
            RethrowComponentExceptions = rethrow,
        });
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Fakes.InstallInto(Runtime.Services);
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    /// <summary>What the game opened, copied, mailed, posted, recorded and shared; nothing leaves the test.</summary>
    public FakeServices Fakes { get; } = new();
    public float FrameTime { get; set; }
    public Scene Scene => Runtime.Scene;

    /// <summary>Registers a scene built by a delegate (handy for small test fixtures) and loads it now.</summary>
    public Scene Load(string name, Action<Scene>? build = null)
    {
        if (build is not null) Runtime.Scenes.Register(name, build);
        Runtime.LoadSceneNow(name);
        return Runtime.Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public SceneObject? Find(string nameOrPath) => Runtime.Scene.Find(nameOrPath);

    public SceneObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No active object '{nameOrPath}' in scene '{Scene.Name}'.");

    public T Component<T>(string nameOrPath) where T : class =>
        Require(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}.");

    public void HoldKey(Key key) => Input.Hold(key);
    public void ReleaseKey(Key key) => Input.Release(key);

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void TapKey(Key key)
    {
        Input.Hold(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>Touches a point (window pixels, top-left origin) for one frame, then lifts.</summary>
    public void Tap(Vector2 guiPosition, int finger = 0)
    {
        Input.PointerDown(finger, guiPosition);
        Step();
        Input.PointerUp(finger);
        Step();
    }

    /// <summary>Drags a finger from one point to another over the given number of frames, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0, bool lift = true)
    {
        Input.PointerDown(finger, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerDown(finger, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (lift)
        {
            Input.PointerUp(finger);
            Step();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
