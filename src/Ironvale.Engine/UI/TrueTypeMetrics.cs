using System.Buffers.Binary;

namespace Ironvale.Engine.UI;

/// <summary>
/// Text widths from a TrueType file's own advance widths (its character map and horizontal
/// metrics), so a host without a window lays text out as the window's font draws it. Line
/// height follows the desktop font (1.18 of the size). Characters the font lacks measure as
/// its missing-glyph advance.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly float[] _advance;

    private TrueTypeMetrics(float[] advance) => _advance = advance;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text) width += c < _advance.Length ? _advance[c] : _advance[0];
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.18f;

    /// <summary>Reads a font file; null (with the reason) when it is missing or not a TrueType font it can read.</summary>
    public static TrueTypeMetrics? Load(string path, out string error)
    {
        error = string.Empty;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        try
        {
            return Parse(data, out error);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            error = "the font's tables run past the end of the file";
            return null;
        }
    }

    private static TrueTypeMetrics? Parse(ReadOnlySpan<byte> f, out string error)
    {
        int head = Table(f, "head"), hhea = Table(f, "hhea"), hmtx = Table(f, "hmtx"), cmap = Table(f, "cmap");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            error = "a head, hhea, hmtx or cmap table is missing";
            return null;
        }
        float unitsPerEm = U16(f, head + 18);
        int metrics = U16(f, hhea + 34);
        int map = UnicodeMap(f, cmap);
        if (unitsPerEm <= 0f || metrics == 0 || map < 0)
        {
            error = "no Unicode character map or no horizontal metrics";
            return null;
        }
        var advance = new float[0x3000];
        for (int c = 0; c < advance.Length; c++)
        {
            int glyph = Glyph(f, map, c);
            advance[c] = U16(f, hmtx + 4 * Math.Min(glyph, metrics - 1)) / unitsPerEm;
        }
        error = string.Empty;
        return new TrueTypeMetrics(advance);
    }

    private static int Table(ReadOnlySpan<byte> f, string tag)
    {
        int count = U16(f, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (f[record] == tag[0] && f[record + 1] == tag[1] && f[record + 2] == tag[2] && f[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(f[(record + 8)..]);
        }
        return -1;
    }

    // The format 4 subtable for Unicode's basic plane (Windows Unicode, or the Unicode platform).
    private static int UnicodeMap(ReadOnlySpan<byte> f, int cmap)
    {
        int count = U16(f, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(f, record), encoding = U16(f, record + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f[(record + 4)..]);
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(f, offset) == 4) return offset;
        }
        return -1;
    }

    private static int Glyph(ReadOnlySpan<byte> f, int table, int c)
    {
        int segments = U16(f, table + 6) / 2;
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (c > U16(f, ends + 2 * s)) continue;
            int start = U16(f, starts + 2 * s);
            if (c < start) return 0;
            int delta = U16(f, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(f, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(f, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
}
