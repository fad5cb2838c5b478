using Raylib_cs;
using Swordslide.Engine.Diagnostics;
using Swordslide.Game.Content.Sprites;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Sprite textures by name, made on first use: a picture "assets/Sprites/NAME.png" shipped beside the
/// program when there is one, else the built-in picture or shape of that name. The pages draw the
/// built-in ones from one atlas (<see cref="GetUi"/>). An unknown name draws a plain
/// square and is reported once in the log.
/// </summary>
internal sealed unsafe class SpriteLibrary(EngineLog log) : IDisposable
{
    public const string Plain = "Square";

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "assets", "Sprites");
    private readonly Dictionary<string, UiSprite> _uiSprites = new(StringComparer.Ordinal);
    private SpriteAtlas? _atlas;

    /// <summary>
    /// The sprite the pages draw for <paramref name="name"/>: a picture file when one is shipped, else its
    /// cell of the atlas of built-in pictures, else the plain square.
    /// </summary>
    public UiSprite GetUi(string? name)
    {
        name = string.IsNullOrEmpty(name) ? Plain : name;
        if (_uiSprites.TryGetValue(name, out var known)) return known;
        UiSprite sprite;
        _atlas ??= new SpriteAtlas();
        if (File.Exists(Path.Combine(_folder, name + ".png")) || !_atlas.TryGet(name, out sprite))
        {
            var texture = Get(name);
            sprite = new UiSprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), 0f);
        }
        _uiSprites[name] = sprite;
        return sprite;
    }

    /// <summary>The texture of <paramref name="name"/>; a null or empty name is the plain square.</summary>
    public Texture2D Get(string? name)
    {
        name = string.IsNullOrEmpty(name) ? Plain : name;
        if (_textures.TryGetValue(name, out var texture)) return texture;
        texture = Load(name);
        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        _atlas?.Dispose();
        _atlas = null;
        _uiSprites.Clear();
    }

    private Texture2D Load(string name)
    {
        var file = Path.Combine(_folder, name + ".png");
        if (File.Exists(file))
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded)) return Finish(loaded);
            log.Warning($"Sprite picture '{file}' could not be read; drawing a shape instead.");
        }
        if (SpriteArt.Render(name) is { } art) return FromPixels(art, SpriteArt.Size);
        var pixels = SpriteShapes.Render(name);
        if (pixels is null)
        {
            log.Warning($"No sprite named '{name}': drawing a plain square.");
            return name == Plain ? throw new InvalidOperationException("The plain sprite is missing.") : Get(Plain);
        }
        return FromPixels(pixels, SpriteShapes.Size);
    }

    private static Texture2D FromPixels(byte[] pixels, int size)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Finish(Raylib.LoadTextureFromImage(image));
        }
    }

    private static Texture2D Finish(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
