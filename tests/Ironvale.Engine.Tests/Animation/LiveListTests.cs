/*
 * Runs short scripts of adds, removes and passes against a LiveList, ticks the list once, and
 * compares the names left, read in slot order, with the expected string. Items are kept by name,
 * so a name removed and added again is the same object with the same slot field.
 */
using Ironvale.Engine.Animation;

namespace Ironvale.Engine.Tests.Animation;

public class LiveListTests
{
    private sealed class Item(string name) : ILiveListMember
    {
        public string Name { get; } = name;
        public int LiveSlot { get; set; } = -1;
        public int Ticks { get; private set; }
        public void Tick(float dt) => Ticks++;
    }

    // Each script: "+x" adds, "-x" removes, "[" and "]" open and close a pass.
    [Theory]
    [InlineData("+a +b +c -c +c", "a b c")]
    [InlineData("+a +b +c -a", "c b")]
    [InlineData("+a +b [ -a +d ] -b", "d")]
    [InlineData("+a +b [ -b +b ]", "a b")]
    [InlineData("+a +a -a -a +a", "a")]
    public void MembersJoinAndLeaveWithoutLosingOrDuplicating(string script, string expected)
    {
        var list = new LiveList<Item>();
        var items = new Dictionary<string, Item>();
        foreach (var step in script.Split(' '))
        {
            if (step == "[") { list.BeginPass(); continue; }
            if (step == "]") { list.EndPass(); continue; }
            var item = items.TryGetValue(step[1..], out var known) ? known : items[step[1..]] = new Item(step[1..]);
            if (step[0] == '+') list.Add(item); else list.Remove(item);
        }

        list.TickAll(0f);
        var seen = new List<string>();
        // Slots are read up to PassLength and an empty one is skipped by the pattern. A member
        // ticked twice fails the Ticks: 1 test, so it goes missing from the result.
        for (var i = 0; i < list.PassLength; i++)
        {
            if (list[i] is { Ticks: 1 } item) seen.Add(item.Name);
        }

        Assert.Equal(expected, string.Join(" ", seen));
        Assert.Equal(seen.Count, list.Count);
    }
}
