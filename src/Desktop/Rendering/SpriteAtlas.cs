using Raylib_cs;
using Swordslide.Game.Content.Sprites;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Every built-in picture in one texture, painted at start-up: the game's art (<see cref="SpriteArt"/>)
/// and the plain shapes (<see cref="SpriteShapes"/>), each in a cell of its own with a margin, so the
/// pages draw from one texture and the batch is not broken between images.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int Cell = SpriteArt.Size + (2 * Margin);
    public const int Columns = 8;
    private const int Margin = 2;

    private readonly Dictionary<string, UiSprite> _sprites = new(StringComparer.Ordinal);
    private Texture2D _texture;

    public SpriteAtlas()
    {
        var pictures = Paint();
        var rows = (pictures.Length + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pictures.Length; i++)
        {
            var (name, size, picture) = pictures[i];
            var x0 = ((i % Columns) * Cell) + Margin;
            var y0 = ((i / Columns) * Cell) + Margin;
            for (var y = 0; y < size; y++) Buffer.BlockCopy(picture, y * size * 4, pixels, (((y0 + y) * width) + x0) * 4, size * 4);
            // Half a pixel in from the picture's edge, so bilinear filtering never reads the neighbour's margin.
            var source = new Rectangle(x0 + 0.5f, y0 + 0.5f, size - 1f, size - 1f);
            _sprites[name] = new UiSprite(default, source, SpriteArt.IsSliced(name) ? SpriteArt.SliceBorder : 0f);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        foreach (var name in _sprites.Keys.ToArray()) _sprites[name] = _sprites[name] with { Texture = _texture };
    }

    /// <summary>
    /// Every picture, painted side by side: one after another they take over a tenth of a second, which
    /// the first frame of the start screen would wait for.
    /// </summary>
    private static (string Name, int Size, byte[] Pixels)[] Paint()
    {
        var art = SpriteArt.Names.ToArray();
        var pictures = new (string Name, int Size, byte[] Pixels)[art.Length + SpriteShapes.Names.Count];
        Parallel.For(0, pictures.Length, i =>
        {
            pictures[i] = i < art.Length
                ? (art[i], SpriteArt.Size, SpriteArt.Render(art[i])!)
                : (SpriteShapes.Names[i - art.Length], SpriteShapes.Size, SpriteShapes.Render(SpriteShapes.Names[i - art.Length])!);
        });
        return pictures;
    }

    public bool TryGet(string name, out UiSprite sprite) => _sprites.TryGetValue(name, out sprite);

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
