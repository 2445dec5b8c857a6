using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Haulmere.Game.Ads;

/// <summary>What the desktop tells the ad server about itself: nothing that identifies the machine.</summary>
public static class DeviceProfile
{
    public const string ProductName = "Haulmere";
    public const string DesktopModel = "Desktop";
    private const string ProductNameFile = "/sys/class/dmi/id/product_name";

    /// <summary>The game's version as the executable carries it.</summary>
    public static string Version()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(DeviceProfile).Assembly;
        var informational = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return asm.GetName().Version?.ToString(3) ?? "";
    }

    /// <summary>The English name of the UI language, as "English".</summary>
    public static string Language()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
        return culture == CultureInfo.InvariantCulture || culture.EnglishName.Length == 0 ? "English" : culture.EnglishName;
    }

    public static string OperatingSystem() => RuntimeInformation.OSDescription;

    /// <summary>The machine's product name where the system shows it, else "Desktop".</summary>
    public static string Model(string productNameFile = ProductNameFile)
    {
        try
        {
            if (!File.Exists(productNameFile)) return DesktopModel;
            var name = File.ReadAllText(productNameFile).Trim();
            return name.Length is > 0 and <= 100 && name.All(c => !char.IsControl(c)) ? name : DesktopModel;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return DesktopModel; }
    }
}
