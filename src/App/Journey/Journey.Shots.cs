namespace Haulmere.App.Journey;

public sealed partial class Journey
{
    /// <summary>Where <see cref="Shot"/> writes its pictures, and what takes them; null when the journey runs without a window.</summary>
    public Action<string>? Shooter { get; set; }

    /// <summary>Whether the game makes its real textures: only worth it when the screen is pictured.</summary>
    public bool Drawn { get; set; }

    /// <summary>Writes what the screen shows now as a PNG named after the moment, when shots were asked for.</summary>
    public void Shot(string name) => Shooter?.Invoke(name);
}
