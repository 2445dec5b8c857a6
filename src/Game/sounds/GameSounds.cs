using Haulmere.Engine.Audio;

namespace Haulmere.Game.Sounds;

/// <summary>A sound the game makes: its name and how to build it.</summary>
public sealed record SoundDefinition(string Name, bool Loops, Func<AudioClip> Build);

/// <summary>
/// Every clip of the game, synthesised in code from fixed seeds, so a build is the same on every machine.
/// Loops are whole cycles with their tails wrapped to the start, so they repeat without a seam.
/// </summary>
public static class GameSounds
{
    public const string EngineLoop = "engine_loop";
    public const string BrakeSqueal = "brake_squeal";
    public const string ButtonClick = "button_click";
    public const string TollCut = "toll_cut";
    public const string LockClick = "lock_click";
    public const string Coin = "coin";
    public const string VehicleHit = "vehicle_hit";
    public const string GearChange = "gear_change";
    public const string Music1 = "bg_music_1";
    public const string Music2 = "bg_music_2";
    public const string Music3 = "bg_music_3";

    public static IReadOnlyList<string> Music { get; } = new[] { Music1, Music2, Music3 };

    public static IReadOnlyList<SoundDefinition> All { get; } = new SoundDefinition[]
    {
        new(EngineLoop, true, () => EngineSound.EngineLoop().ToClip(EngineLoop)),
        new(BrakeSqueal, false, () => TruckSounds.BrakeSqueal().ToClip(BrakeSqueal)),
        new(VehicleHit, false, () => TruckSounds.VehicleHit().ToClip(VehicleHit)),
        new(GearChange, false, () => TruckSounds.GearChange().ToClip(GearChange)),
        new(ButtonClick, false, () => MenuSounds.ButtonClick().ToClip(ButtonClick)),
        new(TollCut, false, () => MenuSounds.TollCut().ToClip(TollCut)),
        new(LockClick, false, () => MenuSounds.LockClick().ToClip(LockClick)),
        new(Coin, false, () => MenuSounds.Coin().ToClip(Coin)),
        new(Music1, true, () => MusicRenderer.Render(Song.All[0]).ToClip(Music1)),
        new(Music2, true, () => MusicRenderer.Render(Song.All[1]).ToClip(Music2)),
        new(Music3, true, () => MusicRenderer.Render(Song.All[2]).ToClip(Music3)),
    };

    public static SoundDefinition? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>Builds every clip and puts it in the audio system's library; returns the clips built.</summary>
    public static IReadOnlyList<AudioClip> RegisterAll(AudioSystem audio)
    {
        var clips = new List<AudioClip>(All.Count);
        foreach (var d in All)
        {
            if (audio.Clips.Contains(d.Name)) { clips.Add(audio.Clips.Get(d.Name)!); continue; }
            clips.Add(audio.Clips.Register(d.Build()));
        }
        return clips;
    }
}
