namespace Haulmere.Engine.Tests.Prefs;

/// <summary>
/// A fact that needs file permissions to be enforced. Root (as in CI containers) ignores them, which
/// is found out by trying rather than by asking who we are.
/// </summary>
public sealed class FactWhenPermissionsApplyAttribute : FactAttribute
{
    private static readonly Lazy<bool> Enforced = new(Probe);

    public FactWhenPermissionsApplyAttribute()
    {
        if (!Enforced.Value)
        {
            Skip = "file permissions are not enforced for this user (root?); covered by the injected-failure tests";
        }
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        string file = Path.Combine(Path.GetTempPath(), "haulmere-perm-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(file, "x");
            File.SetUnixFileMode(file, UnixFileMode.UserRead);
            using var stream = File.OpenWrite(file);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.Delete(file);
        }
    }
}
