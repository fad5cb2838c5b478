using System.Text.Json;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Game.Progress;

/// <summary>
/// The saved record: the player's whole state as one JSON text, which the server keeps and which
/// wins over the local stores at every start. Each property is written under its own name, in
/// declaration order; the names are the stored format, spellings and all. Reading skips keys it does
/// not know and leaves missing ones at the constructor's values.
/// </summary>
/// <remarks>Booleans of the models travel as 0 or 1 in the arrays. The arrays are read and written as they are, so they are exposed as arrays.</remarks>
public sealed class GameInfoData
{
    /// <summary>Props per array of the props: hammer, shovel, shield.</summary>
    public const int PropCount = 3;

    /// <summary>Modes in the mode array: normal, daily puzzles, run.</summary>
    public const int ModeCount = 3;

    /// <summary>The highest coin, prop, video, time or launch count a record may hold, far below where adding to it overflows.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>The most monsters one level can hold: one on every cell and a spawner's zombie beside it.</summary>
    public const int MaxKillsPerLevel = 2 * 81;

    /// <summary>The keys whose absence would read as zero and so open, clear or wipe progress.</summary>
    private static readonly string[] s_progressKeys =
    [
        nameof(Coin), nameof(HeroID), nameof(UsePropNum), nameof(HeroLocked), nameof(HeroVideo), nameof(GuideList),
        nameof(PropLocked), nameof(PropNum), nameof(MainModeKillNum), nameof(RunrunKillNum), nameof(ModeLocked),
        nameof(MianChapterLocked), nameof(MainLevelLocked), nameof(MainLevelPass), nameof(MainLevelIsAllKill),
        nameof(DayLevelLocked), nameof(DayLevelPass), nameof(DayBestTime), nameof(RunLevelLocked), nameof(RunLevelPass),
    ];

    /// <summary>Makes every array at the length of its list, filled with 0 (this brings the models into being).</summary>
    public GameInfoData()
    {
        var heroes = HeroModel.Instance.Heros.Count;
        var mainLevels = MainModel.Instance.Levels.Count;
        var chapters = MainModel.Instance.Chapters.Count;
        var dayLevels = DailyModel.Instance.LevelNum;
        var runLevels = RunModel.Instance.LevelNum;

        UsePropNum = new int[PropCount];
        HeroLocked = new int[heroes];
        HeroVideo = new int[heroes];
        GuideList = new int[PropCount];
        PropLocked = new int[PropCount];
        PropNum = new int[PropCount];
        MainModeKillNum = new int[mainLevels];
        RunrunKillNum = new int[runLevels];
        ModeLocked = new int[ModeCount];
        MianChapterLocked = new int[chapters];
        MainLevelLocked = new int[mainLevels];
        MainLevelPass = new int[mainLevels];
        MainLevelIsAllKill = new int[mainLevels];
        DayLevelLocked = new int[dayLevels];
        DayLevelPass = new int[dayLevels];
        DayBestTime = new int[dayLevels];
        RunLevelLocked = new int[runLevels];
        RunLevelPass = new int[runLevels];
    }

    public string DeviceID { get; set; } = string.Empty;

    public int Coin { get; set; }

    public int HeroID { get; set; }

    /// <summary>Launches that loaded this record.</summary>
    public int OpenNum { get; set; }

    public bool FristWinOne { get; set; }

    public bool FristWinSeven { get; set; }

    /// <summary>When the account was made, as <see cref="DateTimeText"/> writes it.</summary>
    public string CrateTime { get; set; } = string.Empty;

    /// <summary>The start of the launch that last uploaded the record.</summary>
    public string LastOpenTime { get; set; } = string.Empty;

    public int[] UsePropNum { get; set; }

    public int[] HeroLocked { get; set; }

    public int[] HeroVideo { get; set; }

    public int[] GuideList { get; set; }

    public int[] PropLocked { get; set; }

    public int[] PropNum { get; set; }

    public int[] MainModeKillNum { get; set; }

    public int[] RunrunKillNum { get; set; }

    public int[] ModeLocked { get; set; }

    public int[] MianChapterLocked { get; set; }

    public int[] MainLevelLocked { get; set; }

    public int[] MainLevelPass { get; set; }

    public int[] MainLevelIsAllKill { get; set; }

    public int[] DayLevelLocked { get; set; }

    public int[] DayLevelPass { get; set; }

    public int[] DayBestTime { get; set; }

    public int[] RunLevelLocked { get; set; }

    public int[] RunLevelPass { get; set; }

    /// <summary>Fills the record with a new account's state: only the first level and the first hero open.</summary>
    public void Init()
    {
        var now = DateTimeText.ToText(GameClock.Instance.Now);
        DeviceID = World.Current.Device.DeviceUniqueIdentifier;
        Coin = 0;
        HeroID = 1;
        OpenNum = 0;
        FristWinOne = false;
        FristWinSeven = false;
        CrateTime = now;
        LastOpenTime = now;

        Array.Clear(UsePropNum);
        Array.Clear(GuideList);
        Array.Clear(PropNum);
        Array.Clear(HeroVideo);
        Array.Fill(PropLocked, 1);
        ModeLocked[0] = 0;
        ModeLocked[1] = 1;
        ModeLocked[2] = 1;
        FillAllButFirst(HeroLocked);
        FillAllButFirst(MianChapterLocked);
        FillAllButFirst(MainLevelLocked);
        Array.Clear(MainLevelPass);
        Array.Clear(MainModeKillNum);
        Array.Clear(MainLevelIsAllKill);
        Array.Fill(DayLevelLocked, 1);
        Array.Clear(DayLevelPass);
        Array.Clear(DayBestTime);
        Array.Fill(RunLevelLocked, 1);
        Array.Clear(RunLevelPass);
        Array.Clear(RunrunKillNum);
    }

    /// <summary>Fills the record from the models as they are now, ready to be uploaded.</summary>
    public void SaveData()
    {
        var user = UserModel.Instance;
        var player = PlayerModel.Instance;
        var main = MainModel.Instance;
        var daily = DailyModel.Instance;
        var run = RunModel.Instance;
        var heroes = HeroModel.Instance;

        DeviceID = World.Current.Device.DeviceUniqueIdentifier;
        FristWinOne = user.FristWinOne;
        FristWinSeven = user.FristWinSeven;
        Coin = player.Coins;
        OpenNum = user.OpenAppNum;
        LastOpenTime = DateTimeText.ToText(user.CurrentOpenTime);
        HeroID = heroes.CurrentHero.ID;
        CrateTime = DateTimeText.ToText(user.CrateTime);

        UsePropNum = [player.UseHammerNum, player.UseShovelNum, player.UseShieldNum];
        GuideList = [Bit(player.Guide_Hammer), Bit(player.Guide_Shovel), Bit(player.Guide_Shield)];
        PropLocked = [Bit(player.HammerLocked), Bit(player.ShovelLocked), Bit(player.ShieldLocked)];
        PropNum = [player.HammerNum, player.ShovelNum, player.ShieldNum];
        ModeLocked = [Bit(main.Locked), Bit(daily.Locked), Bit(run.Locked)];

        HeroLocked = heroes.Heros.Select(static h => Bit(h.Locked)).ToArray();
        HeroVideo = heroes.Heros.Select(static h => h.VideoNum).ToArray();
        MianChapterLocked = main.Chapters.Select(static c => Bit(c.Locked)).ToArray();

        MainLevelLocked = main.Levels.Select(static l => Bit(l.Locked)).ToArray();
        MainLevelPass = main.Levels.Select(static l => Bit(l.Passed)).ToArray();
        MainModeKillNum = main.Levels.Select(static l => l.Kill).ToArray();
        MainLevelIsAllKill = main.Levels.Select(static l => Bit(l.IsAllKill)).ToArray();

        DayBestTime = daily.Levels.Select(static l => l.BestTime).ToArray();
        DayLevelLocked = daily.Levels.Select(static l => Bit(l.Locked)).ToArray();
        DayLevelPass = daily.Levels.Select(static l => Bit(l.Passed)).ToArray();

        RunLevelLocked = run.Levels.Select(static l => Bit(l.Locked)).ToArray();
        RunLevelPass = run.Levels.Select(static l => Bit(l.Passed)).ToArray();
        RunrunKillNum = run.Levels.Select(static l => l.Kill).ToArray();
    }

    /// <summary>
    /// Applies the record to every model, in the one order that works: the daily puzzles read what
    /// <see cref="UserModel.InitByNet"/> sets. Each model writes its local keys as it goes.
    /// </summary>
    public void ApplyToModels()
    {
        UserModel.Instance.InitByNet(this);
        PlayerModel.Instance.InitByNet(this);
        MainModel.Instance.InitByNet(this);
        RunModel.Instance.InitByNet(this);
        DailyModel.Instance.InitByNet(this);
        HeroModel.Instance.InitByNet(this);
    }

    /// <summary>
    /// Checks the record for shape and for meaning, before anything is applied. Throws
    /// <see cref="InvalidDataException"/> when a key that holds progress is absent from
    /// <paramref name="presentKeys"/> (an absent lock array is not "all open"), when an array is null,
    /// or when one of the props, modes or heroes is shorter than its list; when a count is negative or
    /// past <see cref="MaxCount"/>, a kill count past what a board can hold, a flag neither 0 nor 1, the
    /// launch count at its end, or the current hero unknown or locked. Level and chapter arrays may be
    /// short: the models apply the entries they hold.
    /// </summary>
    /// <param name="presentKeys">The keys the record's text held; null when the record was not read from a text.</param>
    public void Validate(IReadOnlySet<string>? presentKeys = null)
    {
        if (presentKeys is not null)
        {
            foreach (var key in s_progressKeys)
            {
                if (!presentKeys.Contains(key)) throw new InvalidDataException($"The saved record has no \"{key}\".");
            }
        }
        var heroes = HeroModel.Instance.Heros;
        RequireLength(UsePropNum, PropCount, nameof(UsePropNum));
        RequireLength(HeroLocked, heroes.Count, nameof(HeroLocked));
        RequireLength(HeroVideo, heroes.Count, nameof(HeroVideo));
        RequireLength(GuideList, PropCount, nameof(GuideList));
        RequireLength(PropLocked, PropCount, nameof(PropLocked));
        RequireLength(PropNum, PropCount, nameof(PropNum));
        RequireLength(MainModeKillNum, 0, nameof(MainModeKillNum));
        RequireLength(RunrunKillNum, 0, nameof(RunrunKillNum));
        RequireLength(ModeLocked, ModeCount, nameof(ModeLocked));
        RequireLength(MianChapterLocked, 0, nameof(MianChapterLocked));
        RequireLength(MainLevelLocked, 0, nameof(MainLevelLocked));
        RequireLength(MainLevelPass, 0, nameof(MainLevelPass));
        RequireLength(MainLevelIsAllKill, 0, nameof(MainLevelIsAllKill));
        RequireLength(DayLevelLocked, 0, nameof(DayLevelLocked));
        RequireLength(DayLevelPass, 0, nameof(DayLevelPass));
        RequireLength(DayBestTime, 0, nameof(DayBestTime));
        RequireLength(RunLevelLocked, 0, nameof(RunLevelLocked));
        RequireLength(RunLevelPass, 0, nameof(RunLevelPass));

        RequireRange(Coin, MaxCount, nameof(Coin));
        // The launch count grows by one on every launch that applies the record.
        RequireRange(OpenNum, MaxCount, nameof(OpenNum));
        // Props won count against the uses towards the next free one, so this count may go below 0.
        RequireRange(UsePropNum, -MaxCount, MaxCount, nameof(UsePropNum));
        RequireRange(PropNum, MaxCount, nameof(PropNum));
        RequireRange(HeroVideo, MaxCount, nameof(HeroVideo));
        RequireRange(DayBestTime, MaxCount, nameof(DayBestTime));
        RequireRange(MainModeKillNum, MaxKillsPerLevel, nameof(MainModeKillNum));
        RequireRange(RunrunKillNum, MaxKillsPerLevel, nameof(RunrunKillNum));
        foreach (var (flags, name) in new[]
        {
            (HeroLocked, nameof(HeroLocked)), (GuideList, nameof(GuideList)), (PropLocked, nameof(PropLocked)),
            (ModeLocked, nameof(ModeLocked)), (MianChapterLocked, nameof(MianChapterLocked)),
            (MainLevelLocked, nameof(MainLevelLocked)), (MainLevelPass, nameof(MainLevelPass)),
            (MainLevelIsAllKill, nameof(MainLevelIsAllKill)), (DayLevelLocked, nameof(DayLevelLocked)),
            (DayLevelPass, nameof(DayLevelPass)), (RunLevelLocked, nameof(RunLevelLocked)), (RunLevelPass, nameof(RunLevelPass)),
        })
        {
            RequireRange(flags, 1, name);
        }

        var hero = -1;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (heroes[i].ID == HeroID) hero = i;
        }
        if (hero < 0) throw new InvalidDataException($"The saved record's current hero, \"HeroID\" {HeroID}, is no hero of the game.");
        if (HeroLocked[hero] != 0) throw new InvalidDataException($"The saved record's current hero, \"HeroID\" {HeroID}, is locked.");
    }

    /// <summary>The keys of a record's JSON text.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static HashSet<string> KeysOf(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The saved record is not a JSON object.");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject()) keys.Add(property.Name);
        return keys;
    }

    /// <summary>The record as JSON, keys in the stored order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, GameInfoDataJsonContext.Default.GameInfoData);

    /// <summary>Reads a record; throws <see cref="JsonException"/> for a text that is not one.</summary>
    public static GameInfoData FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize(json, GameInfoDataJsonContext.Default.GameInfoData)
            ?? throw new JsonException("The saved record is null.");
    }

    /// <summary>
    /// Reads the server's record and applies it to the models, all of it or, when it is refused, none:
    /// a text that does not read as a whole record, or fails <see cref="Validate"/>, changes nothing; the
    /// refusal is logged and false returned, and the game goes on with its local state. Applying writes
    /// every key in one commit.
    /// </summary>
    public static bool TryApply(string json)
    {
        GameInfoData record;
        try
        {
            record = FromJson(json);
            record.Validate(KeysOf(json));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentNullException)
        {
            World.Current.Log.Error($"The saved record was not applied: {LogText.Quote(e.Message, 300)}");
            return false;
        }

        record.ApplyInOneCommit();
        return true;
    }

    /// <summary>
    /// Applies the record to the models as one commit of the preference stores: a disk that fills
    /// half way keeps none of the record on disk, never a part of it (the session then has all of it).
    /// </summary>
    public void ApplyInOneCommit() => World.Current.Database.RunInTransaction(ApplyToModels);

    private static void FillAllButFirst(int[] flags)
    {
        Array.Fill(flags, 1);
        if (flags.Length > 0) flags[0] = 0;
    }

    private static int Bit(bool flag) => flag ? 1 : 0;

    private static void RequireRange(int value, int max, string name)
    {
        if (value < 0 || value > max) throw new InvalidDataException($"The saved record's \"{name}\" is {value}; it must lie between 0 and {max}.");
    }

    private static void RequireRange(int[] values, int max, string name) => RequireRange(values, 0, max, name);

    private static void RequireRange(int[] values, int min, int max, string name)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] < min || values[i] > max) throw new InvalidDataException($"The saved record's \"{name}\" holds {values[i]} at {i}; each entry must lie between {min} and {max}.");
        }
    }

    private static void RequireLength(int[]? array, int length, string name)
    {
        if (array is null) throw new InvalidDataException($"The saved record has no \"{name}\".");
        if (array.Length < length) throw new InvalidDataException($"The saved record's \"{name}\" holds {array.Length} entries, {length} are needed.");
    }
}
