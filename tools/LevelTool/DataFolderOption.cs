namespace Swordslide.LevelTool;

/// <summary>The <c>--datas DIR</c> option: the data folder to read levels from, the shipped one when left out.</summary>
internal static class DataFolderOption
{
    /// <summary>The folder as a full path, or null for the data shipped beside the tool.</summary>
    /// <exception cref="UsageException">The folder does not exist.</exception>
    public static string? Read(ToolArguments args)
    {
        var folder = args.Text("datas");
        if (folder is null) return null;
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full)) throw new UsageException($"--datas: there is no folder \"{folder}\".");
        return full;
    }

    /// <summary>The folder the tool reads when <c>--datas</c> is left out.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "assets", "Datas");
}
