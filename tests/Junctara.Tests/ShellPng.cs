/*
 * Decodes a PNG into plain RGBA bytes for tests to look at. Load walks the chunks, inflates the
 * joined image data and passes it to Unfilter, which undoes the row filters and widens RGB to four
 * channels. Other bit depths, colour types and interlaced files fail at once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Junctara.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNGs the game saves, enough to look at their pixels.</summary>
public sealed class ShellPng
{
    public readonly int width, height;
    /// <summary>
    /// Four bytes a pixel, rows from the top without padding; alpha is 255 when the file has none.
    /// </summary>
    readonly byte[] rgba;

    ShellPng(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>The pixel at x, y with y counted from the top, as bytes.</summary>
    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            // With a width of 10, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92.
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static ShellPng Load(string path)
    {
        var data = File.ReadAllBytes(path);
        Assert.True(data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG file");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The IDAT chunks together form one zlib stream, so they are joined before any is
        // decompressed.
        var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                // Byte 12 is the interlace method; Unfilter needs the rows complete and in order.
                Assert.Equal(0, body[12]);
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            // The 12 is the length, type and checksum, four bytes each.
            pos += 12 + length;
        }
        // Writing left the position at the end, where there is nothing to read.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        return new ShellPng(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // The neighbours left, above and above-left are bytes already decoded, and count
                // as 0 outside the image.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                // The cast wraps as the format demands: 200 + 100 gives 44.
                pixels[y * stride + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                });
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3];
            rgba[p * 4 + 1] = pixels[p * 3 + 1];
            rgba[p * 4 + 2] = pixels[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // On a tie a goes before b, and b before c. For a 10, b 20, c 10, p is 20 and b is chosen.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
