using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Sound;

/// <summary>
/// Plays the game's short effects. Anything may ask for one by raising a flag; one request is served
/// per frame, most important first, so a burst of requests never starts a pile of clips at once. It
/// also applies the sound button to the whole game's volume.
/// </summary>
public sealed partial class SoundHandler : Component
{
    public AudioClip? ButtonClick, tollCut, lockLevelClick, Coin, vehicleHit, gearChange;
    public AudioClip? Bg;
    public bool SoundChange;

    /// <summary>The scene in which the background loop of this component plays.</summary>
    public const string MenuSceneName = "menuScene";

    private AudioSource _source = null!;

    public AudioSource Source => _source;

    protected override void OnCreated() =>
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    protected override void OnSceneLoaded(string sceneName) => SoundChange = false;

    protected override void OnUpdate()
    {
        AudioSystem.For(Runtime).Volume = mainmenu.no_music ? 0f : 1f;

        if (!SoundChange)
        {
            SoundChange = true;
            if (Runtime.Scene.Name == MenuSceneName && !ReferenceEquals(_source.Clip, Bg))
            {
                _source.Clip = Bg;
                _source.Loop = true;
                _source.Play();
            }
        }

        // A request whose clip is missing is still used up; the source logs the gap.
        if (TakeRequest() is { } request)
            _source.PlayOneShot(request.Clip, 1f);
    }
}
