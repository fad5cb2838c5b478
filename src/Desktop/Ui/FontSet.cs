using Raylib_cs;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// The UI's two fonts (regular and bold) as raylib atlases of the characters in a <see cref="GlyphSet"/>.
/// When a text shows characters the atlas lacks, they are added and the atlases are rebuilt before the
/// next frame. Without a font file, raylib's default font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; larger text is scaled up with bilinear filtering.</summary>
    public const int AtlasPixelSize = 48;

    private readonly EngineLog _log;
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private int _loadedVersion = -1;
    private Font _regular;
    private Font _bold;
    private bool _ownsFonts;

    public FontSet(EngineLog log, GlyphSet glyphs)
    {
        _log = log;
        Glyphs = glyphs;
        _regularPath = FontLocator.Find(bold: false);
        _boldPath = FontLocator.Find(bold: true) ?? _regularPath;
        if (_regularPath is null) log.Warning("No TrueType font found (install fonts-dejavu-core); texts use raylib's built-in font.");
        Reload();
    }

    public GlyphSet Glyphs { get; }

    /// <summary>True when a TrueType font is in use (not raylib's built-in one).</summary>
    public bool IsTrueType => _ownsFonts;

    public Font Get(bool bold) => bold ? _bold : _regular;

    /// <summary>Notes the characters of a text; returns true when the atlas will grow for them.</summary>
    public bool Require(string text) => _regularPath is not null && Glyphs.AddText(text);

    /// <summary>Rebuilds the atlases when characters were added since they were made; call between frames.</summary>
    public void Refresh()
    {
        if (Glyphs.Version != _loadedVersion) Reload();
    }

    public void Dispose() => Unload();

    private void Reload()
    {
        _loadedVersion = Glyphs.Version;
        Unload();
        if (_regularPath is null)
        {
            _regular = _bold = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Glyphs.ToArray();
        _regular = Load(_regularPath, codepoints);
        _bold = _boldPath == _regularPath ? _regular : Load(_boldPath!, codepoints);
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        _ownsFonts = _regular.Texture.Id != defaultId || _bold.Texture.Id != defaultId;
    }

    private Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, AtlasPixelSize, codepoints, codepoints.Length);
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
        if (!_ownsFonts) return;
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        if (_bold.Texture.Id != _regular.Texture.Id && _bold.Texture.Id != defaultId) Raylib.UnloadFont(_bold);
        if (_regular.Texture.Id != defaultId) Raylib.UnloadFont(_regular);
        _ownsFonts = false;
    }
}
