/*
 * Stores the rendered tracks in one binary file and reads them back. The layout is the magic
 * bytes, the version, the track count, then for each track its name, sample count and raw floats,
 * with a SHA-256 of all that at the end. Serialise and Parse must agree on this order, so a change
 * to one needs the same change in the other. Read answers null for anything it rejects, which
 * tells the caller to render, and Write only logs when the disk refuses.
 */
using System.Security.Cryptography;
using System.Text;

namespace Junctara.Content;

/// <summary>
/// The rendered soundtrack on disk, one file per synthesizer version, ending in a checksum. A file
/// that is short, damaged, of another version or missing a track is ignored (and rendered anew).
/// </summary>
public static class MusicCache
{
    static readonly byte[] Magic = "JMUS"u8.ToArray();
    const int HashSize = 32;

    /// <summary>$XDG_CACHE_HOME/junctara, else ~/.cache/junctara.</summary>
    public static string DefaultDirectory()
    {
        string xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG_CACHE_HOME is passed over in favour of the home directory. With no home
        // either the result is null, which Read and Write take as "no cache".
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "junctara");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "junctara");
    }

    public static string FileIn(string dir) => Path.Combine(dir, $"music-v{MusicLibrary.Version}.bin");

    /// <summary>The tracks stored in <paramref name="dir"/>, or null when there is no sound file holding all of <paramref name="names"/>.</summary>
    public static IReadOnlyDictionary<string, float[]> Read(string dir, IEnumerable<string> names)
    {
        if (dir == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(FileIn(dir));
            var tracks = Parse(bytes);
            // Extra tracks do no harm, but a single missing name rejects the whole file.
            return tracks != null && names.All(tracks.ContainsKey) ? tracks : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static Dictionary<string, float[]> Parse(byte[] bytes)
    {
        // The smallest file that can be parsed is 44 bytes: 4 of magic, 4 each for version and
        // count, and 32 of hash.
        if (bytes.Length < Magic.Length + 8 + HashSize) return null;
        int body = bytes.Length - HashSize;
        // The hash is checked before any field is read, so a truncated or altered file is dropped
        // here.
        if (!SHA256.HashData(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body))) return null;
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, body), Encoding.UTF8);
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != MusicLibrary.Version) return null;
        int count = reader.ReadInt32();
        var tracks = new Dictionary<string, float[]>();
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            int length = reader.ReadInt32();
            // Checked before the array is allocated. Dividing the bytes left, rather than
            // multiplying the length, keeps a huge count from overflowing: 40 bytes left allow at
            // most 10 samples.
            if (length < 0 || length > (body - reader.BaseStream.Position) / sizeof(float)) return null;
            var samples = new float[length];
            reader.BaseStream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            tracks[name] = samples;
        }
        return tracks;
    }

    /// <summary>Stores the tracks; a cache that cannot be written only costs the next start a render.</summary>
    public static void Write(string dir, IReadOnlyDictionary<string, float[]> tracks)
    {
        if (dir == null) return;
        string file = FileIn(dir), temp = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(dir);
            var bytes = Serialise(tracks);
            // Written under a name holding the process id and then moved over the real one, so a
            // reader does not meet a half-written file and two processes do not share a temporary
            // one.
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the music could not be cached in {dir}: {e.Message}");
        }
    }

    static byte[] Serialise(IReadOnlyDictionary<string, float[]> tracks)
    {
        var stream = new MemoryStream();
        // The writer leaves the stream open, since the hash is appended after the writer has been
        // disposed and flushed.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, true))
        {
            writer.Write(Magic);
            writer.Write(MusicLibrary.Version);
            writer.Write(tracks.Count);
            // Ordinal order makes the bytes independent of the dictionary's own order and of the
            // culture.
            foreach (var (name, samples) in tracks.OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                writer.Write(name);
                writer.Write(samples.Length);
                writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            }
        }
        // GetBuffer may be longer than what was written, hence the cut to Length.
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }
}
