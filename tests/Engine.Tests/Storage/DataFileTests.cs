using System.Diagnostics;
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Tests.Storage;

/// <summary>Only regular files are read as data: a folder, a pipe or a device named like a data file is refused at once.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_regular_file_reads_as_utf8_text()
    {
        File.WriteAllText(_folder.File("Language.txt"), "[Key]\nEnglish=Épée\n");

        Assert.Equal("[Key]\nEnglish=Épée\n", DataFile.ReadText(_folder.File("Language.txt")));
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("huge", "more than the")]
    [InlineData("missing", "there is no such file")]
    public async Task Anything_but_a_regular_data_file_is_refused_without_waiting(string kind, string problem)
    {
        var path = _folder.File("MapConfigData.txt");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                using (var stream = File.Create(path)) stream.SetLength(DataFile.MaxBytes + 1);
                break;
        }

        // A pipe read on this thread would wait for a writer for ever; the refusal must come first.
        var read = Task.Run(() => DataFile.ReadText(path));
        var error = await Assert.ThrowsAnyAsync<IOException>(() => read.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
