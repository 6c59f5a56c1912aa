/*
 * Decodes a PNG file into one array of RGBA bytes and answers questions about its pixels. Load is
 * the way in: it walks the file's chunks, joins the compressed pieces, inflates them and passes
 * the result to Unfilter, which undoes the per-row prediction, with Paeth for one of the filters.
 * The private constructor then stores the array, which no method changes afterwards. The averaging
 * and counting methods read it and ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironvale.Desktop.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the game writes, so tests can look at pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row after row without padding: pixel (3, 2) of a 10-wide image starts
    /// at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>The mean colour of a square of pixels centred on a point, in 0..1.</summary>
    public (float R, float G, float B) Average(int cx, int cy, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        // The square is clipped to the image, so radius 3 covers 49 pixels inside but 16 at a
        // corner; n counts those really read.
        for (int y = Math.Max(0, cy - radius); y <= Math.Min(Height - 1, cy + radius); y++)
            for (int x = Math.Max(0, cx - radius); x <= Math.Min(Width - 1, cx + radius); x++)
            {
                var p = this[x, y];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        return (r / n / 255f, g / n / 255f, b / n / 255f);
    }

    /// <summary>How many different colours appear (capped), a cheap test for a blank image.</summary>
    public int DistinctColours(int cap = 10_000)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length && seen.Count < cap; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>How many pixels differ at all between two images of the same size.</summary>
    public int CountDifferentPixels(PngImage other)
    {
        // Images of different sizes count as wholly different, which also keeps the loop below
        // from pairing unrelated pixels.
        if ((Width, Height) != (other.Width, other.Height)) return Width * Height;
        int count = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
            if (_rgba[i] != other._rgba[i] || _rgba[i + 1] != other._rgba[i + 1] || _rgba[i + 2] != other._rgba[i + 2]) count++;
        return count;
    }

    /// <summary>How many pixels in the rectangle are within <paramref name="tolerance"/> (sum of channel differences) of a colour.</summary>
    public int CountNear((int X, int Y, int W, int H) area, (byte R, byte G, byte B) colour, int tolerance = 40)
    {
        int count = 0;
        for (int y = Math.Max(0, area.Y); y < Math.Min(Height, area.Y + area.H); y++)
            for (int x = Math.Max(0, area.X); x < Math.Min(Width, area.X + area.W); x++)
            {
                var p = this[x, y];
                // The bytes are subtracted as ints, so nothing wraps. The limit is exclusive: with
                // 40, a sum of 39 counts and 40 does not.
                if (Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) < tolerance) count++;
            }
        return count;
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                // The colour type fixes the bytes per pixel that Unfilter needs: 4 for RGBA, 3 for
                // RGB. Palette and greyscale images are refused.
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Besides its data a chunk has a length, a type and a CRC of 4 bytes each, hence 12.
            at += 12 + length;
        }
        // Writing left the position at the end, so without the rewind nothing would be inflated.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row: with two RGB pixels the stride is 6 and rows start
            // at 0, 7 and 14.
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours (left, above, above left) are bytes of the same channel that are
                // already restored, or 0 outside the image, so the loops must run left to right
                // and top to bottom.
                int a = i >= channels ? row[i - channels] : 0, b = above[i], c = i >= channels ? above[i - channels] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the format requires: 250 + 10 gives 4.
                row[i] = (byte)(line[i] + predicted);
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[p * 4 + 1] = rows[p * 3 + 1];
            rgba[p * 4 + 2] = rows[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
