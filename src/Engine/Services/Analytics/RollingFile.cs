using System.Text;

namespace Haulmere.Engine.Services.Analytics;

/// <summary>
/// Appends text to a file that rolls over at a size limit, keeping the last few as name.1.ext .. name.N.ext,
/// the way the game's log does. Not thread-safe: one writer owns it.
/// </summary>
public sealed class RollingFile(string directory, string fileName, long maxBytes = 2 * 1024 * 1024, int keep = 3) : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private FileStream? _stream;

    public string CurrentPath => Path.Combine(directory, fileName);

    /// <summary>Writes and flushes; throws on a full disk or a locked folder (the caller decides what that means).</summary>
    public void Append(string text)
    {
        try
        {
            _stream ??= Open();
            _stream.Write(Utf8.GetBytes(text));
            _stream.Flush();
            if (_stream.Length > maxBytes) Roll();
        }
        catch
        {
            Close();
            throw;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(directory);
        return new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private string Numbered(int i) =>
        Path.Combine(directory, $"{Path.GetFileNameWithoutExtension(fileName)}.{i}{Path.GetExtension(fileName)}");

    private void Roll()
    {
        Close();
        for (int i = keep - 1; i >= 1; i--)
            if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1), overwrite: true);
        File.Move(CurrentPath, Numbered(1), overwrite: true);
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (IOException)
        {
            // Unbuffered: a failed close loses nothing.
        }
        _stream = null;
    }

    public void Dispose() => Close();
}
