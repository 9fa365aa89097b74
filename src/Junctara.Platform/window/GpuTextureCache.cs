/*
 * Turns each texture's pixels into RGBA bytes and keeps the resulting GPU handle together with the
 * version it was made from. Get returns that handle, rewriting its contents first when the version
 * differs, and falls back to a shared white texture for null or empty input. Clear frees all
 * handles, after which they are created again on demand.
 */
using Raylib_cs;
using Rl = Raylib_cs;

namespace Junctara.Platform;

/// <summary>GPU copies of our textures, uploaded on first use and refreshed after each Apply.</summary>
internal sealed class GpuTextureCache
{
    readonly Dictionary<Texture2D, (Rl.Texture2D gpu, int version)> entries = new(ReferenceEqualityComparer.Instance);
    Rl.Texture2D white;

    /// <summary>A 1 x 1 white texture for surfaces without one.</summary>
    public Rl.Texture2D White
    {
        get
        {
            // Id 0 is GL's "no texture", so it marks white as not yet created, also after Clear.
            if (white.Id == 0) white = Upload(Texture2D.Solid(Color.white));
            return white;
        }
    }

    /// <summary>The GPU copy; rows go up in our order, so image row 0 is the bottom (v = 0).</summary>
    public Rl.Texture2D Get(Texture2D tex)
    {
        if (tex == null || tex.width <= 0 || tex.height <= 0) return White;
        if (entries.TryGetValue(tex, out var e))
        {
            if (e.version != tex.version)
            {
                Refresh(e.gpu, tex);
                // The entry is a value tuple, so the new version must be stored back or every
                // later call would upload again.
                entries[tex] = (e.gpu, tex.version);
            }
            return e.gpu;
        }
        var gpu = Upload(tex);
        entries[tex] = (gpu, tex.version);
        return gpu;
    }

    public void Clear()
    {
        foreach (var (gpu, _) in entries.Values) Raylib.UnloadTexture(gpu);
        entries.Clear();
        if (white.Id != 0) Raylib.UnloadTexture(white);
        white = default;
    }

    /// <summary>
    /// Pixel i fills bytes i * 4 to i * 4 + 3, so pixel 2 takes 8 to 11, in the order that R8G8B8A8
    /// expects.
    /// </summary>
    static byte[] Bytes(Texture2D tex)
    {
        var bytes = new byte[tex.pixels.Length * 4];
        for (int i = 0; i < tex.pixels.Length; i++)
        {
            var c = GlColor.ToBytes(tex.pixels[i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        return bytes;
    }

    static unsafe Rl.Texture2D Upload(Texture2D tex)
    {
        var bytes = Bytes(tex);
        uint id;
        // GL reads width * height * 4 bytes through the bare pointer, so pixels must hold width *
        // height entries. The array is pinned only for the call, which copies it.
        fixed (byte* p = bytes) id = Rlgl.LoadTexture(p, tex.width, tex.height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Rl.Texture2D { Id = id, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    /// <summary>
    /// Writes into the existing texture, so its id and filter stay as Upload set them.
    /// </summary>
    static unsafe void Refresh(Rl.Texture2D gpu, Texture2D tex)
    {
        var bytes = Bytes(tex);
        fixed (byte* p = bytes) Rlgl.UpdateTexture(gpu.Id, 0, 0, tex.width, tex.height, PixelFormat.UncompressedR8G8B8A8, p);
    }
}
