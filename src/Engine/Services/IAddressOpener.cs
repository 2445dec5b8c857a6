namespace Haulmere.Engine.Services;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IAddressOpener
{
    /// <summary>True when the page was handed to the browser; anything but http and https is refused and logged.</summary>
    bool Open(string address);
}
