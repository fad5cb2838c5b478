using Raylib_cs;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Sprite textures by name, made on first use: a picture "assets/Sprites/NAME.png" shipped beside the
/// program when there is one, else the built-in shape of that name. An unknown name draws a plain
/// square and is reported once in the log.
/// </summary>
internal sealed unsafe class SpriteLibrary(EngineLog log) : IDisposable
{
    public const string Plain = "Square";

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "assets", "Sprites");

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
        var pixels = SpriteShapes.Render(name);
        if (pixels is null)
        {
            log.Warning($"No sprite named '{name}': drawing a plain square.");
            return name == Plain ? throw new InvalidOperationException("The plain sprite is missing.") : Get(Plain);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = SpriteShapes.Size,
                Height = SpriteShapes.Size,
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
