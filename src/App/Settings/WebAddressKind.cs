using Haulmere.Engine.Services;

namespace Haulmere.App.Settings;

/// <summary>An absolute http or https address (a server the game talks to).</summary>
public sealed class WebAddressKind : SettingKind<string?>
{
    public override string TypeName => "address";
    public override string Expected => "an http or https address such as http://127.0.0.1:5080/analytics";

    public override bool TryParse(string raw, out string? value)
    {
        bool ok = WebAddress.TryParse(raw, out var uri);
        value = ok ? uri.ToString() : null;
        return ok;
    }
}
