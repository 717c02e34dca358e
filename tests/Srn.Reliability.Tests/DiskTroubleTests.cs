using System.Diagnostics;
using Srn.Engine.Platform;
using Srn.Game.Script;
using Srn.Game.Testing;
using Xunit.Abstractions;

namespace Srn.Reliability.Tests;

/// <summary>
/// The data folder turns read-only, or the disk fills up, while the game runs: the save fails with one logged line and
/// a notice to the player, the game goes on, and the file saved before stays as it was. Real mounts where the machine
/// allows them (as root); otherwise the test says why it did not run.
/// </summary>
public sealed class DiskTroubleTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_save_that_cannot_be_written_tells_the_player_once_and_keeps_the_previous_file(string trouble)
    {
        using var mount = SmallMount.TryCreate();
        if (mount is null)
        {
            output.WriteLine("Not run: mounting a small tmpfs needs root, and this machine refused it.");
            return;
        }
        using var session = PlaySession.Start(new PlaySessionOptions { DataFolder = mount.Path });
        session.UntilScreen("Title", 10);
        SrnSave.Save();
        var saved = File.ReadAllBytes(Path.Combine(mount.Path, "srn", "srn"));

        if (trouble == "read-only")
            mount.MakeReadOnly();
        else
            mount.Fill();
        SrnSave.PlayPoint = 3;
        session.Pause(); // the application end saves
        SrnSave.Save();
        session.Frames(10);

        var band = session.Find("/Main/SaveNotice/Band")!;
        Assert.True(band.ActiveSelf, "the player was not told that the save failed");
        Assert.Single(session.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written", StringComparison.Ordinal));
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(mount.Path, "srn", "srn")));
        session.Seconds(SrnSaveNotice.ShowSeconds + 0.5);
        Assert.False(band.ActiveSelf, "the notice stayed");
        session.ExpectScreen("Title");
    }

    /// <summary>A 1 MiB tmpfs of the test's own, unmounted afterwards.</summary>
    private sealed class SmallMount : IDisposable
    {
        private SmallMount(string path) => Path = path;

        public string Path { get; }

        public static SmallMount? TryCreate()
        {
            if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
                return null;
            var path = Directory.CreateTempSubdirectory("srn-mount-").FullName;
            if (Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", path))
                return new SmallMount(path);
            Directory.Delete(path);
            return null;
        }

        public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Path), "remount read-only failed");

        public void Fill()
        {
            using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
            var block = new byte[64 * 1024];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // The disk is full now; keep the bytes written so far in place.
            }
        }

        public void Dispose()
        {
            Run("umount", Path);
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        }

        private static bool Run(string command, params string[] args)
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
    }
}
