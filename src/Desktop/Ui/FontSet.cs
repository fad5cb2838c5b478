using Raylib_cs;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// The UI's two faces (regular and bold) as raylib atlases of the characters in a <see cref="GlyphSet"/>,
/// each rasterised at a few pixel sizes: a text is drawn from the atlas made at its size or the next one
/// up, so it is never blown up from small glyphs and stays crisp in a big window. An atlas is made when
/// a size first needs it; when a text shows characters the atlases lack, they are added and the atlases
/// are made again before the next frame. Without a font file, raylib's default font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The pixel size of the atlas <see cref="Get(bool)"/> hands out (the overlay's).</summary>
    public const int AtlasPixelSize = 48;

    /// <summary>The sizes atlases are made at; text between two is drawn a little smaller from the larger.</summary>
    public static readonly int[] AtlasSizes = [20, 28, 40, 56, 80, 112, 160];

    private readonly EngineLog _log;
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Font?[] _regular = new Font?[AtlasSizes.Length];
    private readonly Font?[] _bold = new Font?[AtlasSizes.Length];
    private int _loadedVersion = -1;
    private int[] _codepoints = [];

    public FontSet(EngineLog log, GlyphSet glyphs)
    {
        _log = log;
        Glyphs = glyphs;
        _regularPath = FontLocator.Find(bold: false);
        _boldPath = FontLocator.Find(bold: true) ?? _regularPath;
        if (_regularPath is null) log.Warning("No TrueType font found (install fonts-league-spartan or fonts-dejavu-core); texts use raylib's built-in font.");
        Refresh();
    }

    public GlyphSet Glyphs { get; }

    /// <summary>The face at the overlay's size.</summary>
    public Font Get(bool bold) => Get(bold, AtlasPixelSize);

    /// <summary>The face made at <paramref name="pixelSize"/> or the next size up (the largest for bigger text).</summary>
    public Font Get(bool bold, float pixelSize)
    {
        if (_regularPath is null) return Raylib.GetFontDefault();
        var band = Band(pixelSize);
        var atlases = bold ? _bold : _regular;
        if (atlases[band] is { } made) return made;
        var font = Load(bold ? _boldPath! : _regularPath, AtlasSizes[band]);
        atlases[band] = font;
        return font;
    }

    /// <summary>The index in <see cref="AtlasSizes"/> of the atlas a text of <paramref name="pixelSize"/> is drawn from.</summary>
    public static int Band(float pixelSize)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (pixelSize <= AtlasSizes[i]) return i;
        }
        return AtlasSizes.Length - 1;
    }

    /// <summary>Notes the characters of a text; returns true when the atlas will grow for them.</summary>
    public bool Require(string text) => _regularPath is not null && Glyphs.AddText(text);

    /// <summary>Drops the atlases when characters were added since they were made; call between frames.</summary>
    public void Refresh()
    {
        if (Glyphs.Version == _loadedVersion) return;
        _loadedVersion = Glyphs.Version;
        Unload();
        _codepoints = Glyphs.ToArray();
    }

    public void Dispose() => Unload();

    private Font Load(string path, int size)
    {
        // raylib warns for every glyph taller than the size asked for (accents, descenders): that is expected.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font))
        {
            _log.Warning($"Font '{path}' could not be loaded; texts use raylib's built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void Unload()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var atlases in (Font?[][])[_regular, _bold])
        {
            for (var i = 0; i < atlases.Length; i++)
            {
                if (atlases[i] is { } font && font.Texture.Id != defaultId) Raylib.UnloadFont(font);
                atlases[i] = null;
            }
        }
    }
}
