using Swordslide.Engine.Storage;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// The characters the font atlas holds: printable ASCII, Latin-1 and Latin Extended-A, common
/// punctuation and symbols, every character of the game's text files, and any character a text
/// later shows that was missing (each such character grows the set once).
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _codepoints = [];

    public GlyphSet()
    {
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0x17F);
        AddRange(0x2010, 0x2027);
        AddRange(0x2030, 0x203A);
        AddRange(0x2190, 0x2193);
        foreach (var symbol in "€™•…✓✔✗★☆♥♪←→↑↓") Add(symbol);
    }

    public int Count => _codepoints.Count;

    /// <summary>Changes each time characters are added, so the atlas knows to be rebuilt.</summary>
    public int Version { get; private set; }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Adds every character of <paramref name="text"/>; true when some were new.</summary>
    public bool AddText(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && _codepoints.Add(rune.Value)) added = true;
        }
        if (added) Version++;
        return added;
    }

    /// <summary>Adds the characters of every text file in <paramref name="folder"/> (the game's data and text table).</summary>
    public void AddTextFiles(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
        {
            try
            {
                AddText(DataFile.ReadText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that cannot be read adds no characters; the game reports it where it reads the file.
            }
        }
    }

    /// <summary>The characters in ascending order, as the atlas is built from them.</summary>
    public int[] ToArray()
    {
        var all = _codepoints.ToArray();
        Array.Sort(all);
        return all;
    }

    private void Add(char c) => _codepoints.Add(c);

    private void AddRange(int first, int last)
    {
        for (var c = first; c <= last; c++) _codepoints.Add(c);
    }
}
