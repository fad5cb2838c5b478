/*
 * Checks how Settings resolves a key from command-line arguments, environment variables, a JSON
 * file and the caller's default. Tests write a settings file into a TempFolder where one is
 * needed, call Settings.Load with a substitute environment lookup, then read values back through
 * Get. Passing the lookup as a delegate keeps the process's real variables out of the result. The
 * tests with bad input also hand in an EngineLog, to show that problems are reported without
 * leaking values.
 */
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Tests.Storage;

public sealed class SettingsTests
{
    [Fact]
    public void Arguments_beat_the_environment_which_beats_the_file_which_beats_the_default()
    {
        using var config = new TempFolder();
        File.WriteAllText(config.File(Settings.FileName), """
            { "LogUrl": "https://file/log/", "InfoUrl": "https://file/info/", "SignKey": "fromfile", "Mobile": "13800000000", "Timeout": 15 }
            """);
        var environment = new Dictionary<string, string>
        {
            ["SWORDSLIDE_INFOURL"] = "https://env/info/",
            ["SWORDSLIDE_SIGNKEY"] = "fromenv",
            ["SWORDSLIDE_MOBILE"] = string.Empty,
        };

        // The argument is split at its first equals sign only, so SignKey=fromargs=x yields the
        // value fromargs=x. Arguments unrelated to --set are passed over.
        var settings = Settings.Load(config.Path, ["--fullscreen", "--set", "SignKey=fromargs=x", "play"], environment.GetValueOrDefault);

        Assert.Equal("https://file/log/", settings.Get("LogUrl", "default"));
        Assert.Equal("https://env/info/", settings.Get("InfoUrl", "default"));
        // The key is looked up in another case than it was set in, so matching must ignore case.
        Assert.Equal("fromargs=x", settings.Get("signkey", "default"));
        Assert.Equal(string.Empty, settings.Get("Mobile", "default"));
        // The file holds the JSON number 15, which Get returns as the text 15.
        Assert.Equal("15", settings.Get("Timeout", "10"));
        Assert.Equal("mail@example.org", settings.Get("FeedbackMail", "mail@example.org"));
    }

    [Fact]
    public void Without_a_settings_file_every_key_takes_its_default()
    {
        using var config = new TempFolder();
        var log = new EngineLog();
        var settings = Settings.Load(config.Path, [], static _ => null, log);
        Assert.Equal("d", settings.Get("LogUrl", "d"));
        // A missing file is a normal state, so it must not produce a log line.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("""{ "SignKey": "hunter2secret" """)]
    [InlineData("""[ "hunter2secret" ]""")]
    [InlineData("""{ "SignKey": "hunter2secret", "Nested": { "a": "b" } }""")]
    public void A_bad_settings_file_is_reported_without_its_values(string text)
    {
        using var config = new TempFolder();
        File.WriteAllText(config.File(Settings.FileName), text);
        var log = new EngineLog();

        var settings = Settings.Load(config.Path, [], static _ => null, log);

        Assert.NotEmpty(log.Lines);
        // Searching for the prefix alone also catches a message that quotes just part of the
        // value.
        Assert.DoesNotContain(log.Lines, line => line.Contains("hunter2", StringComparison.Ordinal));
        // A file that is not a JSON object is ignored whole; a wrong member alone.
        var expected = text.Contains("Nested", StringComparison.Ordinal) ? "hunter2secret" : "d";
        Assert.Equal(expected, settings.Get("SignKey", "d"));
    }

    [Fact]
    public void Malformed_set_arguments_are_ignored_without_echoing_them()
    {
        using var config = new TempFolder();
        var log = new EngineLog();
        var settings = Settings.Load(config.Path, ["--set", "hunter2secret", "--set", "=value", "--set"], static _ => null, log);
        Assert.Equal("d", settings.Get("hunter2secret", "d"));
        // One line for each bad argument: no equals sign, an empty key, and a final --set with
        // nothing after it.
        Assert.Equal(3, log.Lines.Count);
        Assert.DoesNotContain(log.Lines, line => line.Contains("hunter2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("SignKey", "SWORDSLIDE_SIGNKEY")]
    [InlineData("server.log-url", "SWORDSLIDE_SERVER_LOG_URL")]
    [InlineData("token_10002", "SWORDSLIDE_TOKEN_10002")]
    public void Environment_names_are_the_upper_cased_key_with_the_prefix(string key, string expected) =>
        Assert.Equal(expected, Settings.EnvironmentName(key));

    [Fact]
    public void A_world_reads_the_settings_it_was_given()
    {
        using var config = new TempFolder();
        var settings = Settings.Load(config.Path, ["--set", "LogUrl=http://127.0.0.1:9/"], static _ => null);
        using var world = new World(new WorldOptions { Settings = settings });
        using var plain = new World();
        Assert.Equal("http://127.0.0.1:9/", world.Settings.Get("LogUrl", "d"));
        // The second world gets no options and must fall back to the default, which shows that
        // settings belong to a world and are not shared.
        Assert.Equal("d", plain.Settings.Get("LogUrl", "d"));
    }
}
