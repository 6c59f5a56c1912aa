namespace Ironvale.Engine.Animation;

/// <summary>Keeps authored events, cues and keys sorted by time; equal times keep authoring order.</summary>
internal static class TimeOrder
{
    public static void Insert<T>(List<T> items, T item, Func<T, float> timeOf)
    {
        var time = timeOf(item);
        var at = items.Count;
        while (at > 0 && timeOf(items[at - 1]) > time) at--;
        items.Insert(at, item);
    }
}
