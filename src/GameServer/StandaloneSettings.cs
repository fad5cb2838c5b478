/*
 * Load builds one GameServerOptions out of the flags, the environment and the settings file.
 * ReadFlags turns flags into configuration keys, environment values are gathered under the same
 * keys, and the configuration builder layers them over the file. Where no layer has a value a
 * default applies, and a missing secret comes from SecretsFile, which may create a file in the
 * data folder. Bad input surfaces as an exception, which the caller has to report.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Swordslide.GameServer;

/// <summary>
/// The settings of the standalone server, each looked up, last one winning, in: the settings file
/// (a flat JSON object, "gameserver.json" in the user's configuration folder unless "--settings"
/// names another), environment variables "SWORDSLIDE_SERVER_KEY", and the flags "--listen",
/// "--data-dir" and "--postgres". The secrets are read from the file or the environment only, since a
/// command line is visible to every user of the machine.
/// </summary>
public static class StandaloneSettings
{
    public const string DefaultListen = "http://127.0.0.1:5080";
    public const string SettingsFileName = "gameserver.json";
    public const string EnvironmentPrefix = "SWORDSLIDE_SERVER_";

    /// <summary>
    /// Maps each flag to its configuration key. "Settings" is the exception: it only locates the
    /// file and is kept out of the configuration.
    /// </summary>
    private static readonly Dictionary<string, string> s_flags = new(StringComparer.Ordinal)
    {
        ["--listen"] = "Listen",
        ["--data-dir"] = "DataFolder",
        ["--postgres"] = "Postgres",
        ["--settings"] = "Settings",
    };

    /// <summary>
    /// The default address is written out here again, so a change to DefaultListen must be made in
    /// this text too.
    /// </summary>
    public const string Usage = """
        usage: dotnet run --project src/GameServer -- [--listen URL] [--data-dir PATH] [--postgres CONNECTION] [--settings FILE]
          --listen URL          where to listen (default http://127.0.0.1:5080; port 0 takes a free port)
          --data-dir PATH       the folder of the SQLite database and of generated secrets
          --postgres CONNECTION store in this PostgreSQL database instead of SQLite
          --settings FILE       the settings file (default gameserver.json in the configuration folder)
        Secrets (SignKey, TokenSecret) come from the settings file or SWORDSLIDE_SERVER_SIGNKEY and
        SWORDSLIDE_SERVER_TOKENSECRET; without them the server makes its own in DATA/secrets.json.
        """;

    /// <summary>The server's options from the command line, the environment and the settings file.</summary>
    /// <exception cref="FormatException">An unknown flag, a flag without a value, or a game id that is not a number.</exception>
    public static GameServerOptions Load(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var flags = ReadFlags(args);
        // Settled before the configuration exists, since it names one of its sources. With only
        // HOME=/home/a set, the result is /home/a/.config/swordslide/gameserver.json.
        var settingsFile = flags.GetValueOrDefault("Settings") ?? environment(EnvironmentPrefix + "SETTINGS")
            ?? Path.Combine(XdgFolder(environment, "XDG_CONFIG_HOME", ".config"), "swordslide", SettingsFileName);

        var environmentValues = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in new[] { "Listen", "DataFolder", "Postgres", "SignKey", "TokenSecret", "GameId" })
        {
            // "DataFolder" is looked up as SWORDSLIDE_SERVER_DATAFOLDER. Only an unset variable is
            // skipped; an empty one still overrides the file.
            var value = environment(EnvironmentPrefix + key.ToUpperInvariant());
            if (value is not null) environmentValues[key] = value;
        }
        // Later sources win, so the order of these calls is the precedence. The full path makes a
        // relative file name count from the current directory, where the builder would otherwise
        // start from the program's own folder. A missing file is no error.
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.GetFullPath(settingsFile), optional: true, reloadOnChange: false)
            .AddInMemoryCollection(environmentValues)
            .AddInMemoryCollection(flags.Where(static f => f.Key != "Settings").Select(static f => new KeyValuePair<string, string?>(f.Key, f.Value)))
            .Build();

        var dataFolder = configuration["DataFolder"] ?? Path.Combine(XdgFolder(environment, "XDG_DATA_HOME", Path.Combine(".local", "share")), "swordslide-server");
        var signKey = configuration["SignKey"];
        var tokenSecret = configuration["TokenSecret"];
        // The kept file is read or created as soon as either secret is missing, but it fills in
        // only the missing one. When both are given, it is not touched.
        if (string.IsNullOrEmpty(signKey) || string.IsNullOrEmpty(tokenSecret))
        {
            var kept = SecretsFile.LoadOrCreate(dataFolder);
            signKey = string.IsNullOrEmpty(signKey) ? kept.SignKey : signKey;
            tokenSecret = string.IsNullOrEmpty(tokenSecret) ? kept.TokenSecret : tokenSecret;
        }
        var gameId = GameServerOptions.DefaultGameId;
        // Digits only: "-5", " 5" and a number too large for an int are refused. Without a text
        // the default stays.
        if (configuration["GameId"] is { } gameIdText && !int.TryParse(gameIdText, NumberStyles.None, CultureInfo.InvariantCulture, out gameId))
        {
            throw new FormatException($"The game id must be a whole number, not \"{gameIdText}\".");
        }
        return new GameServerOptions
        {
            Listen = configuration["Listen"] ?? DefaultListen,
            DataFolder = Path.GetFullPath(dataFolder),
            PostgresConnectionString = configuration["Postgres"],
            SignKey = signKey,
            TokenSecret = tokenSecret,
            GameId = gameId,
        };
    }

    private static Dictionary<string, string> ReadFlags(IReadOnlyList<string> args)
    {
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // Flag and value are separate arguments, so "--listen=URL" is an unknown flag.
            if (!s_flags.TryGetValue(args[i], out var key)) throw new FormatException($"Unknown flag \"{args[i]}\".");
            if (i + 1 >= args.Count) throw new FormatException($"The flag \"{args[i]}\" needs a value.");
            // Takes the next argument as it is, even one that starts with dashes, and steps over
            // it. A repeated flag keeps its last value.
            flags[key] = args[++i];
        }
        return flags;
    }

    private static string XdgFolder(Func<string, string?> environment, string variable, string underHome)
    {
        var folder = environment(variable);
        // A relative path in the variable is ignored, as if it were unset.
        if (!string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder)) return folder;
        var home = environment("HOME");
        // Without HOME, as is usual on Windows, the platform's profile folder takes its place.
        return Path.Combine(string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home, underHome);
    }
}
