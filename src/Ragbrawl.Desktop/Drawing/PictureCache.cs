/*
 * Uploads each named picture as a texture on first request and hands out the stored texture
 * afterwards. Refresh compares the version it last saw with Pictures.Version and, on a difference,
 * unloads the lot through Dispose, so TryGet uploads afresh. The textures belong to the cache, and
 * a caller must not keep one across Refresh or Dispose.
 */
using Ragbrawl.Platform.Rendering;
using Raylib_cs;

namespace Ragbrawl.Desktop.Drawing;

/// <summary>Textures of the generated pictures, uploaded the first time each is drawn.</summary>
internal sealed unsafe class PictureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Only limits the warning to once per path until the next Dispose; TryGet still asks Pictures
    /// again on each call.
    /// </summary>
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    int version = -1;

    /// <summary>Call between frames: when a picture was registered or replaced, every texture is uploaded again on demand.</summary>
    public void Refresh()
    {
        if (version == Pictures.Version) return;
        Dispose();
        version = Pictures.Version;
    }

    public bool TryGet(string path, out Texture2D texture)
    {
        if (textures.TryGetValue(path, out texture)) return true;
        if (!Pictures.TryGet(path, out Picture picture))
        {
            if (missing.Add(path)) Platform.Log.Warn($"picture \"{path}\" does not exist");
            return false;
        }
        texture = Upload(picture);
        textures[path] = texture;
        return true;
    }

    static Texture2D Upload(Picture picture)
    {
        Image image = Raylib.GenImageColor(picture.Width, picture.Height, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int i = 0; i < picture.Pixels.Length; i++) pixels[i] = picture.Pixels[i].ToRaylib();
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        // The texture lives on the GPU, so the CPU image can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        missing.Clear();
    }
}
