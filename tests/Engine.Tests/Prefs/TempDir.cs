/*
 * Creates a uniquely named directory for one test and deletes it with its contents on Dispose,
 * letting an IOException from that deletion pass silently.
 */
namespace Haulmere.Engine.Tests.Prefs;

public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Root = Directory.CreateTempSubdirectory("haulmere-prefs-").FullName;
    }

    public string Root { get; }

    public string File(string name) => System.IO.Path.Combine(Root, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
