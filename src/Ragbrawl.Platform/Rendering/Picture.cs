namespace Ragbrawl.Platform.Rendering;

/// <summary>An image made in code: RGBA pixels, row by row from the top.</summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Fills every pixel from a function of its centre in 0..1 picture space (y down).</summary>
    public Picture Fill(Func<float, float, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = colorAt((x + 0.5f) / Width, (y + 0.5f) / Height);
        return this;
    }
}
