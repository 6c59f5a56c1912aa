/*
 * Covers the lock on the data folder and the log file kept there: its rotation between runs and
 * its cost per line. Each test works in its own temporary directory, but Log is static and shared,
 * so an opened file has to be closed before the directory goes.
 */
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironvale-folder-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void TheFolderLockIsHeldUntilItsOwnerLetsGo()
    {
        using (var first = DataFolderLock.TryTake(_dir, out bool held, out _))
        {
            Assert.NotNull(first);
            Assert.False(held);
            // A second take fails even within the same process: it returns null and sets the flag
            // that tells a held lock from other failures.
            Assert.Null(DataFolderLock.TryTake(_dir, out bool second, out string error));
            Assert.True(second, error);
        }
        using var again = DataFolderLock.TryTake(_dir, out bool heldAgain, out _);
        Assert.NotNull(again);
        Assert.False(heldAgain);
    }

    [Fact]
    public void EachRunStartsANewLogAndKeepsThePreviousOne()
    {
        string path = Path.Combine(_dir, "ironvale.log");
        foreach (var run in new[] { "first", "second", "third" })
        {
            Log.OpenFile(path);
            Log.Info($"the {run} run");
            Log.CloseFile();
        }
        // Three runs leave two files: the third run in the current one and the second in ".1",
        // where it has replaced the first.
        Assert.Contains("the third run", File.ReadAllText(path));
        Assert.DoesNotContain("the second run", File.ReadAllText(path));
        Assert.Contains("the second run", File.ReadAllText(path + ".1"));
        Assert.DoesNotContain("the first run", File.ReadAllText(path + ".1"));
    }

    // Units write authored lines on every shot: a literal line must cost no garbage, and still
    // reach the file whole.
    [Fact]
    public void ALiteralLineIsWrittenWholeWithoutGarbage()
    {
        string path = Path.Combine(_dir, "ironvale.log");
        Log.OpenFile(path);
        try
        {
            // These two calls absorb one-time allocations before the baseline. They also count
            // towards the file: 2 + 10 = 12 lines, with the warning at index 1.
            Log.InfoToFile("Did Hit");
            Log.Warning("Did Hit");
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) Log.InfoToFile("Did Hit");
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Closed before reading so that the lines are in the file; the finally block closes
            // again, so CloseFile must accept repeated calls.
            Log.CloseFile();

            Assert.Equal(0, allocated);
            var lines = File.ReadAllLines(path);
            Assert.Equal(12, lines.Length);
            Assert.Equal("[warning] Did Hit", lines[1]);
            Assert.All(lines.Where((_, i) => i != 1), line => Assert.Equal("[info] Did Hit", line));
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
