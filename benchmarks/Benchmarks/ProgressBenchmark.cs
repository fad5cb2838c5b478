using System.Diagnostics;
using Swordslide.Engine;
using Swordslide.Game.Progress;

namespace Swordslide.Benchmarks;

/// <summary>
/// The progress models on a real preference database: how long creating every model on a fresh
/// store takes, and how long applying a fully played saved record takes (each setter commits its
/// key at once, so this is about a thousand committed writes).
/// </summary>
public sealed class ProgressBenchmark : IBenchmark
{
    public string Name => "progress";

    public void Run(TextWriter output)
    {
        var json = FullRecord();
        const int rounds = 5;
        var create = new List<double>();
        var apply = new List<double>();
        var writes = 0;
        for (var i = 0; i < rounds; i++)
        {
            var folder = Directory.CreateTempSubdirectory("swordslide-progress-bench").FullName;
            try
            {
                using var world = new World(new WorldOptions { DataFolder = folder });
                _ = world.FilePrefs;

                var watch = Stopwatch.StartNew();
                CreateModels();
                watch.Stop();
                create.Add(watch.Elapsed.TotalMilliseconds);

                var before = world.FilePrefs.Count + world.Prefs.Count;
                watch.Restart();
                if (!GameInfoData.TryApply(json)) throw new InvalidOperationException("the record did not apply: " + string.Join('\n', world.Log.Lines));
                watch.Stop();
                apply.Add(watch.Elapsed.TotalMilliseconds);
                writes = world.FilePrefs.Count + world.Prefs.Count - before;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        // The first round also pays for loading code; the median of the rest is the figure.
        output.WriteLine($"create_ms: {Median(create.Skip(1)):F1}");
        output.WriteLine($"apply_ms: {Median(apply.Skip(1)):F1}");
        output.WriteLine($"apply_new_keys: {writes}");
    }

    private static void CreateModels()
    {
        _ = UserModel.Instance;
        _ = PlayerModel.Instance;
        _ = MainModel.Instance;
        _ = RunModel.Instance;
        _ = DailyModel.Instance;
        _ = HeroModel.Instance;
    }

    /// <summary>A record of a player who has opened and won everything, so that applying it changes every key.</summary>
    private static string FullRecord()
    {
        using var world = new World();
        var record = new GameInfoData();
        record.Init();
        record.Coin = 5000;
        record.HeroID = 3;
        record.OpenNum = 40;
        record.FristWinOne = true;
        record.UsePropNum = [1, 2, 3];
        record.HeroLocked = [0, 0, 0];
        record.HeroVideo = [0, 5, 1];
        record.GuideList = [1, 1, 1];
        record.PropLocked = [0, 0, 0];
        record.PropNum = [4, 5, 6];
        record.ModeLocked = [0, 0, 0];
        Array.Fill(record.MianChapterLocked, 0);
        Array.Fill(record.MainLevelLocked, 0);
        Array.Fill(record.MainLevelPass, 1);
        Array.Fill(record.MainLevelIsAllKill, 1);
        Array.Fill(record.MainModeKillNum, 3);
        Array.Fill(record.DayLevelLocked, 0);
        Array.Fill(record.DayLevelPass, 1);
        Array.Fill(record.DayBestTime, 90);
        Array.Fill(record.RunLevelLocked, 0);
        Array.Fill(record.RunLevelPass, 1);
        Array.Fill(record.RunrunKillNum, 2);
        return record.ToJson();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
