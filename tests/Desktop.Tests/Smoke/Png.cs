/*
 * Decodes a PNG file into RGBA bytes and measures brightness over rectangles of it, so that tests
 * can compare pictures by number. Read walks the file's chunks, gathers and inflates the
 * compressed data, and hands it to Unfilter, which rebuilds the rows from the top and widens RGB
 * to RGBA. Mean, Sharpness and Difference average over Luminance, which turns x and y into an
 * index. They do not clip: a rectangle must lie inside the picture and hold at least one pixel,
 * since the sum is divided by its area.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the game saves as screenshots, into RGBA rows from the top.</summary>
internal sealed class Png
{
    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The brightness of a pixel, 0 to 255.</summary>
    public float Luminance(int x, int y)
    {
        // In a picture 10 pixels wide, x 2 and y 1 give (10 + 2) * 4 = 48. An x equal to Width
        // would land on the next row's first pixel instead of failing.
        int i = (y * Width + x) * 4;
        return 0.2126f * Pixels[i] + 0.7152f * Pixels[i + 1] + 0.0722f * Pixels[i + 2];
    }

    /// <summary>The mean luminance of a rectangle.</summary>
    public float Mean(int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) sum += Luminance(x, y);
        return (float)(sum / (w * h));
    }

    /// <summary>How much neighbouring pixels differ on average: a blurred picture has smaller steps.</summary>
    public float Sharpness(int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w - 1; x++) sum += Math.Abs(Luminance(x + 1, y) - Luminance(x, y));
        return (float)(sum / (w * h));
    }

    /// <summary>How much this picture and another of the same size differ on average over a rectangle, 0 to 255.</summary>
    public float Difference(Png other, int x0, int y0, int w, int h)
    {
        // Pixels are compared one by one before averaging, so movement counts even where the mean
        // stays: 10, 20 against 20, 10 gives 10, not 0.
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) sum += Math.Abs(Luminance(x, y) - other.Luminance(x, y));
        return (float)(sum / (w * h));
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0A) throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        // The image is one zlib stream that may be split over several IDAT chunks, so their bodies
        // are joined in file order before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at < data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Unfilter counts on this: one byte a channel, and rows stored once each from the
                // top.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read."),
                };
            }
            else if (type == "IDAT") compressed.Write(body);
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum: a 13-byte
            // IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new Png(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte and then the stride: for two RGB pixels the stride is 6,
        // so row 1 has its filter at 7 and its data from 8.
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // Filters predict from decoded bytes, so the row above must be finished first; above
            // the top row they count zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? row[x - channels] : 0, b = up[x], c = x >= channels ? up[x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                };
                // The sum wraps at 256, as the format asks: 250 + 10 is stored as 4.
                row[x] = (byte)(src[x] + predicted);
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += 3, j += 4)
        {
            rgba[j] = rows[i];
            rgba[j + 1] = rows[i + 1];
            rgba[j + 2] = rows[i + 2];
            rgba[j + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks whichever of left, above and above-left is nearest to a + b - c. For 10, 20, 10
        // that is 20, so b wins. Ties must go to a, then b, or the decoded bytes drift from the
        // encoded ones.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
