using Haulmere.Engine.Core;

namespace Haulmere.Game.State;

/// <summary>
/// Holder of the game state: lives on "staticValuesManager" for the rest of the run, loads the state
/// once when it starts and writes the stored part back every frame, so no scene needs a save point.
/// </summary>
public sealed partial class staticValuesScript : Component
{
    public const string ObjectName = "staticValuesManager";

    // One per line of the table; null for the numbers, which have nothing to cache.
    private readonly EncodedArrayCache?[] _saveCaches = StoredState.Fields.Select(f => f.NewSaveCache()).ToArray();

    /// <summary>Whether a holder has loaded the state from the store since the run began.</summary>
    public static bool IsLoaded { get; private set; }

    protected override void OnCreated() => DontDestroyOnLoad(SceneObject);

    protected override void OnStart()
    {
        LoadFromStore(Prefs);
        IsLoaded = true;
    }

    // Late in the frame, so changes made by this frame's updates and routines reach the store before
    // any scene load at the end of it.
    protected override void OnLateUpdate() => SaveToStore(Prefs);
}
