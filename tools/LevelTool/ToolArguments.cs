using System.Globalization;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// The options of one command: "--name value" pairs after the command's name. Every option must be
/// known to the command and given once; numbers are plain decimals.
/// </summary>
internal sealed class ToolArguments
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <exception cref="UsageException">An option has no value or is repeated.</exception>
    public ToolArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2) throw new UsageException($"Expected an option, found \"{name}\".");
            if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value.");
            if (!_values.TryAdd(name[2..], args[++i])) throw new UsageException($"{name} is given twice.");
        }
    }

    public string? Text(string name)
    {
        _read.Add(name);
        return _values.GetValueOrDefault(name);
    }

    public string RequiredText(string name) => Text(name) ?? throw new UsageException($"--{name} is required.");

    public int Int(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = Text(name);
        if (text is null) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new UsageException($"--{name} takes a whole number from {min} to {max}, not \"{text}\".");
        }
        return value;
    }

    public int RequiredInt(string name, int min = int.MinValue, int max = int.MaxValue) =>
        Text(name) is null ? throw new UsageException($"--{name} is required.") : Int(name, 0, min, max);

    /// <summary>A frame time in seconds, written as a decimal ("0.05") or a fraction ("1/30").</summary>
    public float FrameTime()
    {
        var text = Text("frame-time");
        if (text is null) return LevelSession.DefaultFrameTime;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        var ok = slash < 0
            ? double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            : _TryFraction(text[..slash], text[(slash + 1)..], out seconds);
        if (!ok || !(seconds > 0) || seconds > 1.0 / 3.0) throw new UsageException($"--frame-time takes seconds above 0 and up to 1/3 (\"0.05\" or \"1/30\"), not \"{text}\".");
        return (float)seconds;
    }

    /// <summary>
    /// <c>--lesson yes|no</c> (default yes): whether a lesson's board starts with the lesson's prop used.
    /// "no" shows what the board is without it.
    /// </summary>
    public bool Lesson() => Text("lesson") switch
    {
        null or "yes" => true,
        "no" => false,
        var other => throw new UsageException($"--lesson must be yes or no, not \"{other}\"."),
    };

    /// <summary>The level named by --mode, --chapter and --level.</summary>
    public ModeChapterLevel Level()
    {
        var mode = RequiredInt("mode", (int)GameMode.Normal, (int)GameMode.RunRun);
        return new ModeChapterLevel((GameMode)mode, RequiredInt("chapter", 1, 99), RequiredInt("level", 1, 999));
    }

    /// <summary>Refuses options the command did not read: a misspelt option must not be ignored.</summary>
    public void EnsureAllRead()
    {
        foreach (var name in _values.Keys)
        {
            if (!_read.Contains(name)) throw new UsageException($"--{name} is not an option of this command.");
        }
    }

    private static bool _TryFraction(string numerator, string denominator, out double value)
    {
        value = 0;
        if (!double.TryParse(numerator, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return false;
        if (!double.TryParse(denominator, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || d == 0) return false;
        value = n / d;
        return true;
    }
}
