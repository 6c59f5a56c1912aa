/*
 * Shows that a data folder serves one running game at a time, using three launches in a fixed
 * order. The first holds the folder, the second must be refused without touching the log, and the
 * third must start once the first has been killed.
 */
using System.Diagnostics;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class DataFolderLockTests
{
    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_with_2()
    {
        string dir = Path.GetFullPath(GameProcess.TempFolder("two-copies"));
        // A log left by an earlier run would end the wait below too soon, and an old
        // ironvale.log.1 would fail the check that the second copy moved nothing.
        foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
        string log = Path.Combine(dir, "ironvale.log");
        // The huge frame count keeps this copy running while the second one tries the folder.
        using var first = GameProcess.StartWindowed("--data-dir", dir, "--scene", "0", "--frames", "100000", "--mute", "--offline");
        try
        {
            // The log opens once the folder is locked.
            var watch = Stopwatch.StartNew();
            while (!File.Exists(log) && !first.HasExited && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Assert.True(File.Exists(log) && !first.HasExited, "the first copy did not start");
            string firstLog = File.ReadAllText(log);

            var second = GameProcess.RunBare("--data-dir", dir, "--frames", "5", "--mute");
            Assert.Equal(2, second.ExitCode);
            Assert.Contains($"Ironvale is already running with the data folder {dir}", second.Errors);
            // It stopped before touching the folder: the first copy's log is its own.
            Assert.StartsWith(firstLog, File.ReadAllText(log));
            Assert.False(File.Exists(log + ".1"));
        }
        finally
        {
            // Killed, not closed: the system drops the lock with the process.
            first.Kill(entireProcessTree: true);
            // The third launch needs the folder free, so wait until the killed process is really
            // gone.
            first.WaitForExit();
        }

        var third = GameProcess.RunWindowed("--data-dir", dir, "--scene", "0", "--frames", "5", "--mute", "--offline");
        Assert.True(third.ExitCode == 0, third.Output + third.Errors);
        Assert.True(File.Exists(log + ".1"), "the previous run's log is kept");
    }
}
