using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Game.Sounds;

namespace Haulmere.Game.Menus.Sound;

/// <summary>The effects player and the music player, with their sources and clips.</summary>
public static class SoundContent
{
    public const string EffectsName = "SoundHandler";
    public const string MusicName = "BGSound";

    public readonly record struct SoundObjects(SceneObject Effects, SceneObject Music);

    /// <summary>
    /// Both sound objects, made to outlive scene loads. A scene that calls this again gets the ones that
    /// already exist, so returning to the menu never doubles the music.
    /// </summary>
    public static SoundObjects Create(Scene scene) => new(CreateEffects(scene), CreateMusic(scene));

    public static SceneObject CreateEffects(Scene scene)
    {
        if (scene.FindComponent<SoundHandler>() is { } existing) return existing.SceneObject;
        var clips = Clips(scene);
        var obj = scene.Create(EffectsName);
        obj.AddComponent<AudioSource>();
        obj.AddComponent<SoundHandler>(s =>
        {
            s.ButtonClick = clips.Get(GameSounds.ButtonClick);
            s.tollCut = clips.Get(GameSounds.TollCut);
            s.lockLevelClick = clips.Get(GameSounds.LockClick);
            s.Coin = clips.Get(GameSounds.Coin);
            s.vehicleHit = clips.Get(GameSounds.VehicleHit);
            s.gearChange = clips.Get(GameSounds.GearChange);
            s.Bg = clips.Get(GameSounds.Music1);
        });
        scene.Runtime.DontDestroyOnLoad(obj);
        return obj;
    }

    /// <summary>The music object, playing one of the game's tunes picked at random.</summary>
    public static SceneObject CreateMusic(Scene scene)
    {
        if (scene.FindComponent<changeRandomBGSOUND>() is { } existing) return existing.SceneObject;
        var clips = Clips(scene);
        var tune = GameSounds.Music[scene.Runtime.Random.Range(0, GameSounds.Music.Count)];
        var obj = scene.Create(MusicName);
        obj.AddComponent<AudioSource>(a => { a.Loop = true; a.IsMusic = true; });
        obj.AddComponent<changeRandomBGSOUND>(m => m.bgMusics = clips.Get(tune));
        scene.Runtime.DontDestroyOnLoad(obj);
        return obj;
    }

    private static ClipLibrary Clips(Scene scene)
    {
        SoundRegistry.Register(scene.Runtime);
        return AudioSystem.For(scene.Runtime).Clips;
    }
}
