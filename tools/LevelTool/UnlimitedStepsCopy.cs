using System.Text;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// A temporary copy of a data folder in which no level counts its steps: every "PassLevelType" of the
/// configuration reads 0. Searching it finds a step-counted level's shortest solution with the limit
/// lifted. The copy is removed when disposed.
/// </summary>
internal sealed class UnlimitedStepsCopy : IDisposable
{
    public UnlimitedStepsCopy(string dataFolder)
    {
        Folder = Path.Combine(Path.GetTempPath(), "swordslide-leveltool-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var path in Directory.EnumerateFiles(dataFolder, "*.txt"))
        {
            var name = Path.GetFileName(path);
            var text = File.ReadAllText(path);
            if (name == DataFileNames.MapConfig) text = _WithoutStepLimits(text);
            File.WriteAllText(Path.Combine(Folder, name), text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
    }

    public string Folder { get; }

    /// <summary>The same lines, each "PassLevelType=..." turned to "PassLevelType=0"; nothing else changes.</summary>
    private static string _WithoutStepLimits(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("PassLevelType=", StringComparison.Ordinal)) lines[i] = "PassLevelType=0";
        }
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder, which the system cleans.
        }
    }
}
