using Haulmere.Engine.Core;

namespace Haulmere.Engine.Services.Recording;

/// <summary>An opener that opens nothing and remembers what it was asked to open, refusing what the real one refuses.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Refused.Add(address);
            Log.Warn($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
