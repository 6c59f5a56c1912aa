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
        Assert.Contains("the third run", File.ReadAllText(path));
        Assert.DoesNotContain("the second run", File.ReadAllText(path));
        Assert.Contains("the second run", File.ReadAllText(path + ".1"));
        Assert.DoesNotContain("the first run", File.ReadAllText(path + ".1"));
    }
}
