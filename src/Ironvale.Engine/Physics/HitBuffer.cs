namespace Ironvale.Engine.Physics;

/// <summary>
/// Keeps query results sorted by distance in a caller's buffer, one entry per collider; when the
/// buffer is full the farthest result gives way.
/// </summary>
internal static class HitBuffer
{
    public static void Insert(Span<RaycastHit> buffer, ref int count, in RaycastHit hit)
    {
        for (int i = 0; i < count; i++)
        {
            if (buffer[i].Collider != hit.Collider) continue;
            if (buffer[i].Distance <= hit.Distance) return;
            buffer.Slice(i + 1, count - i - 1).CopyTo(buffer.Slice(i));
            count--;
            break;
        }
        int at = count;
        while (at > 0 && buffer[at - 1].Distance > hit.Distance) at--;
        if (at >= buffer.Length) return;
        int keep = Math.Min(count, buffer.Length - 1);
        if (keep > at) buffer.Slice(at, keep - at).CopyTo(buffer.Slice(at + 1));
        buffer[at] = hit;
        count = keep + 1;
    }
}
