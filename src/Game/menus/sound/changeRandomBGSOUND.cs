using Haulmere.Game.Catalogue;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Sound;

/// <summary>
/// The background music. It keeps playing through a level but silenced, so leaving the level brings it
/// back mid-tune instead of restarting it.
/// </summary>
public sealed class changeRandomBGSOUND : Component
{
    /// <summary>The scene in which the music is silenced.</summary>
    public const string LevelSceneName = SceneNames.Level;

    public AudioClip? bgMusics;

    private AudioSource _source = null!;

    public AudioSource Source => _source;

    protected override void OnCreated() =>
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    protected override void OnStart()
    {
        _source.Clip = bgMusics;
        _source.Play();
    }

    protected override void OnUpdate() => _source.Mute = Runtime.Scene.Name == LevelSceneName;
}
