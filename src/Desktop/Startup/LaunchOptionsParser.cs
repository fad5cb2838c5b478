/*
 * Turns the command-line arguments into one options value in a single left-to-right pass, then
 * checks which options may appear together. Each flag yields a changed copy of the options, and
 * flags that take a value fetch it through small readers sharing the loop index by reference, so a
 * value is consumed before the loop looks for the next flag. The readers that need a particular
 * form all fetch their text through the same basic reader and then check it. Bad input leaves as a
 * FormatException whose message can be shown to the player.
 */
using System.Globalization;
using Swordslide.Game.Core;

namespace Swordslide.Desktop.Startup;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad flag is an error with a plain message.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// In a raw string the indentation of the closing quotes is cut from each line, so no line may
    /// start left of them. The flags and the default of 60 frames are typed by hand here and must
    /// be kept in step with the switch and the constant below.
    /// </summary>
    public const string Usage = """
        Usage: Swordslide [options]
          --windowed W H          open a window of W x H pixels (default: portrait, fitted to the screen)
          --fullscreen            start in full screen (F11 or Alt+Enter toggles it)
          --data-dir PATH         keep the preference database and the log in PATH
          --offline               report the network as unreachable
          --level M-C-L           open level L of chapter C of mode M (1 chapters, 2 daily, 3 run), e.g. 1-1-5
          --moves LIST            after the board lands, play these moves (U R D L slide, Z undoes,
                                  1 2 3 arm the props, @RC clicks cell R, C), a second apart and
                                  each once the board takes it
          --scene NAME            show a named test scene instead of the game (Demo, Bench, Effects, OldFilm, Sponsor, Terms),
                                  or Menu: the game's menu at once, without the start-up steps
          --bench-scene           show the busy benchmark scene
          --no-msaa               turn multisampled edges off
          --debug-overlay         start with the debug overlay shown (F3 shows and hides it)
          --no-shadows            draw no shadows (for weak machines)
          --compare-shadows       with --benchmark-frames: every other frame without shadows; print both medians
          --screenshot PATH       save the window's picture to PATH (a .png) after --frames frames, then exit
          --frames N              frames to run before the screenshot (default 60)
          --frame-time S          count every frame as S seconds, however long it took (reproducible pictures)
          --benchmark-frames N    run N frames, print frame_ms_median: and frame_ms_p95:, then exit
          --benchmark-startup     print startup_ms: (launch to the menu's first frame), then exit
          --set KEY=VALUE         change one installation setting for this run (e.g. server.url=https://host/)
          --help                  show this text
        """;

    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <exception cref="FormatException">A flag is unknown, lacks its value or has a bad one.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // The value readers move i onto the last argument they used, and i++ then steps past it:
        // with "--windowed 800 600" at index 0, i becomes 2 and the next flag is read at 3.
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // A repeated flag overwrites its earlier value, and --scene and --bench-scene write
            // the same property, so the later one wins. In --windowed the two reads run left to
            // right, which makes the first number the width.
            options = flag switch
            {
                "--windowed" => options with { WindowSize = (PositiveInt(args, ref i, flag), PositiveInt(args, ref i, flag)) },
                "--fullscreen" => options with { Fullscreen = true },
                "--data-dir" => options with { DataFolder = Value(args, ref i, flag) },
                "--offline" => options with { Offline = true },
                "--level" => options with { Level = LevelValue(args, ref i, flag) },
                "--moves" => options with { Moves = MovesValue(args, ref i, flag) },
                "--scene" => options with { Scene = Value(args, ref i, flag) },
                "--bench-scene" => options with { Scene = Scenes.BenchScene.Name },
                "--no-msaa" => options with { Msaa = false },
                "--debug-overlay" => options with { DebugOverlay = true },
                "--no-shadows" => options with { Shadows = false },
                "--compare-shadows" => options with { CompareShadows = true },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i, flag) },
                "--frames" => options with { Frames = PositiveInt(args, ref i, flag) },
                "--frame-time" => options with { FrameTime = PositiveSeconds(args, ref i, flag) },
                "--benchmark-frames" => options with { BenchmarkFrames = PositiveInt(args, ref i, flag) },
                "--benchmark-startup" => options with { BenchmarkStartup = true },
                "--help" or "-h" => options with { ShowHelp = true },
                // Read by the settings (Settings.Load), which hold the server addresses and keys.
                "--set" => SettingValue(args, ref i, flag, options),
                _ => throw new FormatException($"Unknown option '{flag}'."),
            };
        }
        // The combinations are checked after the loop so that the order of the flags does not
        // matter. Scene is also set by --bench-scene, so that flag is refused beside --level too.
        if (options.Level is not null && options.Scene is not null)
        {
            throw new FormatException("--level and --scene cannot be combined.");
        }
        // Null means the flag was not given; the default count is not filled in here, so even
        // "--frames 60" alone is refused.
        if (options.Frames is not null && options.ScreenshotPath is null)
        {
            throw new FormatException("--frames goes with --screenshot.");
        }
        if (options.CompareShadows && (options.BenchmarkFrames is null || !options.Shadows))
        {
            throw new FormatException("--compare-shadows goes with --benchmark-frames and without --no-shadows.");
        }
        if (options.ScreenshotPath is not null && options.BenchmarkFrames is not null)
        {
            throw new FormatException("--screenshot and --benchmark-frames cannot be combined.");
        }
        return options;
    }

    /// <summary>
    /// Expects i at the flag or at the value last read, and moves it only on success.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        // An argument starting with two dashes counts as the next flag, so "--data-dir --offline"
        // reports a missing value. A single dash passes: "--frames -5" is turned down later, by
        // the number check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{flag} needs a value.");
        }
        i++;
        return args[i];
    }

    /// <summary>Checks the form of a "--set KEY=VALUE" pair; the settings read its value.</summary>
    private static LaunchOptions SettingValue(IReadOnlyList<string> args, ref int i, string flag, LaunchOptions options)
    {
        var pair = Value(args, ref i, flag);
        // The index is -1 without an equals sign and 0 with an empty key, and both are refused.
        // "KEY=" passes, as does a value with further equals signs.
        if (pair.IndexOf('=', StringComparison.Ordinal) <= 0) throw new FormatException($"{flag} needs KEY=VALUE, not \"{pair}\".");
        return options;
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i, string flag)
    {
        var text = Value(args, ref i, flag);
        // NumberStyles.None takes digits only, so signs, spaces and separators fail, as does a
        // number too large for an int. "0" parses and is caught by the second test.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new FormatException($"{flag} needs a whole number above 0, not '{text}'.");
        }
        return value;
    }

    private static float PositiveSeconds(IReadOnlyList<string> args, ref int i, string flag)
    {
        var text = Value(args, ref i, flag);
        // Written as !(value > 0f) because NaN fails every comparison and would slip through value
        // <= 0f. The invariant culture reads "0.016" the same on every machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0f) || float.IsInfinity(value))
        {
            throw new FormatException($"{flag} needs a number of seconds above 0, not '{text}'.");
        }
        return value;
    }

    private static string MovesValue(IReadOnlyList<string> args, ref int i, string flag)
    {
        var value = Value(args, ref i, flag);
        // Parsed only as a check, so a list the parser rejects stops the launch here; the text
        // itself is what the options keep.
        _ = Input.ScriptedMoves.Parse(value);
        return value;
    }

    private static ModeChapterLevel LevelValue(IReadOnlyList<string> args, ref int i, string flag)
    {
        var value = Value(args, ref i, flag);
        try
        {
            return ModeChapterLevel.Parse(value);
        }
        catch (FormatException e)
        {
            // Puts the flag in front of the parser's message and keeps the first exception as the
            // inner one.
            throw new FormatException($"{flag} {e.Message}", e);
        }
    }
}
