using System.Text;
using System.Text.Json;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Engine.Storage;

/// <summary>
/// Values an installation may change: server addresses, the request-signing key, analytics tokens, the
/// feedback address. Each key is looked up, last one winning, in: the caller's default, the settings
/// file ("settings.json" in the configuration folder, a flat JSON object of strings), the environment
/// variable SWORDSLIDE_KEY (the key upper-cased, other characters than letters and digits as "_"),
/// and the program's "--set KEY=VALUE" arguments.
/// </summary>
/// <remarks>Values may be secrets: nothing here writes a value to the log, only keys and file names.</remarks>
public sealed class Settings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SWORDSLIDE_";

    private readonly Dictionary<string, string> _file;
    private readonly Dictionary<string, string> _commandLine;
    private readonly Func<string, string?> _environment;

    private Settings(Dictionary<string, string> file, Dictionary<string, string> commandLine, Func<string, string?> environment)
    {
        _file = file;
        _commandLine = commandLine;
        _environment = environment;
    }

    /// <summary>Settings with no file, no environment and no arguments: every key gives the caller's default.</summary>
    public static Settings Defaults { get; } = new(new(StringComparer.OrdinalIgnoreCase), new(StringComparer.OrdinalIgnoreCase), static _ => null);

    /// <summary>Reads the settings file and the arguments; a missing file is fine, a malformed one is logged and skipped.</summary>
    /// <param name="configFolder">The folder of "settings.json"; null for the user's configuration folder.</param>
    /// <param name="arguments">The program's command line; only "--set KEY=VALUE" pairs are read.</param>
    /// <param name="environment">Looks up an environment variable; null for the process environment.</param>
    /// <param name="log">Where problems are reported; null to stay silent.</param>
    public static Settings Load(string? configFolder = null, IReadOnlyList<string>? arguments = null, Func<string, string?>? environment = null, EngineLog? log = null)
    {
        var file = ReadFile(Path.Combine(configFolder ?? DataFolders.DefaultConfigFolder(), FileName), log);
        var commandLine = ReadArguments(arguments ?? [], log);
        return new Settings(file, commandLine, environment ?? Environment.GetEnvironmentVariable);
    }

    /// <summary>The value of <paramref name="key"/> from the strongest source that has it, else <paramref name="defaultValue"/>.</summary>
    public string Get(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_commandLine.TryGetValue(key, out var value)) return value;
        var fromEnvironment = _environment(EnvironmentName(key));
        if (fromEnvironment is not null) return fromEnvironment;
        if (_file.TryGetValue(key, out value)) return value;
        return defaultValue;
    }

    /// <summary>The environment variable that sets <paramref name="key"/>: "server.url" is SWORDSLIDE_SERVER_URL.</summary>
    public static string EnvironmentName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length);
        foreach (var c in key) name.Append(char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
        return name.ToString();
    }

    private static Dictionary<string, string> ReadFile(string path, EngineLog? log)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path)) return values;
        try
        {
            using var document = JsonDocument.Parse(DataFile.ReadText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log?.Warning($"Settings file {path} is not a JSON object; it is ignored.");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                        // A number or a flag written without quotes means the same text.
                        values[property.Name] = value.GetRawText();
                        break;
                    default:
                        log?.Warning($"Settings file {path}: \"{LogText.Quote(property.Name)}\" is not a text; it is ignored.");
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            // Only the position: the parser's message may quote part of a secret.
            log?.Warning($"Settings file {path} is not valid JSON (line {e.LineNumber + 1}); it is ignored.");
            values.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Settings file {path} cannot be read ({e.Message}); it is ignored.");
            values.Clear();
        }
        return values;
    }

    private static Dictionary<string, string> ReadArguments(IReadOnlyList<string> arguments, EngineLog? log)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < arguments.Count; i++)
        {
            if (arguments[i] != "--set") continue;
            if (i + 1 >= arguments.Count)
            {
                log?.Warning("\"--set\" at the end of the command line has no KEY=VALUE; it is ignored.");
                break;
            }
            var pair = arguments[++i];
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                log?.Warning("\"--set\" needs KEY=VALUE; an argument without a key and \"=\" is ignored.");
                continue;
            }
            values[pair[..equals]] = pair[(equals + 1)..];
        }
        return values;
    }
}
