using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

public sealed class FullDiskTests : IDisposable
{
    private readonly TempDir _dir = new();

    private static long Used(string dir) => Directory.GetFiles(dir, "prefs.db*").Sum(f => new FileInfo(f).Length);

    [Fact]
    public void Saving_the_same_values_over_and_over_keeps_the_files_near_the_size_of_the_state()
    {
        using (var store = new SqlitePreferenceStore(_dir.File("prefs.db"), NullLogger.Instance, TimeSpan.FromHours(1)))
        {
            for (int save = 1; save <= 300; save++)
            {
                store.SetInt("coins", save);
                store.SetString("garage", new string('g', 600) + save);
                store.Flush();
            }

            // Two values of under a kilobyte: the file and a journal of a few pages, not a history of 300 saves.
            Assert.True(Used(_dir.Root) < 160 * 1024, $"store files hold {Used(_dir.Root) / 1024} KiB");
        }
    }

    [Fact]
    public void On_a_full_disk_the_state_is_saved_once_room_for_the_state_comes_back()
    {
        using var disk = SmallDisk.TryMount(512);
        if (disk is null) return; // needs a mountable file system (root on Linux); the test above covers the cause
        var path = Path.Combine(disk.Root, "prefs.db");
        using var store = new SqlitePreferenceStore(path, new CapturingLogger(), TimeSpan.FromHours(1));
        for (int i = 0; i < 40; i++)
        {
            store.SetString("k" + i, new string('a', 600) + i);
            store.Flush();
        }

        disk.Fill();
        for (int i = 0; i < 30; i++)
        {
            store.SetString("new" + i, new string('b', 1000) + i);
            store.SetInt("coins", i);
            store.Flush();
        }

        Assert.False(StoreFile.Read(path).ContainsKey("new29"));
        // The whole state is about 70 KiB; give back twice that.
        disk.Free(140);
        store.Flush();
        store.Flush();
        var file = StoreFile.Read(path);
        Assert.Equal("s:" + new string('b', 1000) + 29, file["new29"]);
        Assert.Equal("i:29", file["coins"]);
    }

    public void Dispose() => _dir.Dispose();
}
