/*
 * Checks how StandaloneSettings.Load combines flags, environment and a settings file, and how it
 * supplies secrets when none are given. The environment is passed in as a lookup function, here
 * backed by a dictionary that returns null for unknown names, so the variables of the machine
 * running the tests do not matter. Files go to a temporary folder that is deleted at the end.
 */
namespace Swordslide.GameServer.Tests;

public class StandaloneSettingsTests
{
    [Fact]
    public void Flags_win_over_the_environment_which_wins_over_the_settings_file()
    {
        var folder = Directory.CreateTempSubdirectory("swordslide-settings-").FullName;
        try
        {
            var file = Path.Combine(folder, "gameserver.json");
            File.WriteAllText(file, """{"Listen":"http://127.0.0.1:1","DataFolder":"/tmp/from-file","SignKey":"FileKey12345","TokenSecret":"file-secret-0123456789","GameId":"9"}""");
            // Listen is set in all three places, SignKey in two and the rest only in the file, so
            // each level is seen both winning and giving way.
            var environment = new Dictionary<string, string> { ["SWORDSLIDE_SERVER_LISTEN"] = "http://127.0.0.1:2", ["SWORDSLIDE_SERVER_SIGNKEY"] = "EnvKey123456" };

            var options = StandaloneSettings.Load(["--settings", file, "--listen", "http://127.0.0.1:3"], environment.GetValueOrDefault);

            Assert.Equal("http://127.0.0.1:3", options.Listen);
            Assert.Equal("EnvKey123456", options.SignKey);
            Assert.Equal("file-secret-0123456789", options.TokenSecret);
            Assert.Equal("/tmp/from-file", options.DataFolder);
            // The file holds the id as the string "9", which has to be read as a number.
            Assert.Equal(9, options.GameId);
            Assert.Null(options.PostgresConnectionString);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_server_given_no_secrets_makes_them_once_in_a_file_only_its_owner_reads()
    {
        var folder = Directory.CreateTempSubdirectory("swordslide-settings-").FullName;
        try
        {
            var environment = new Dictionary<string, string> { ["HOME"] = folder };
            string[] args = ["--data-dir", Path.Combine(folder, "data")];

            var first = StandaloneSettings.Load(args, environment.GetValueOrDefault);
            // The second load finds the secrets that the first one wrote to the data folder; new
            // ones would invalidate signatures and tokens made with the old.
            var second = StandaloneSettings.Load(args, environment.GetValueOrDefault);

            Assert.Equal(ServerSecrets.SignKeyLength, first.SignKey.Length);
            Assert.Equal((first.SignKey, first.TokenSecret), (second.SignKey, second.TokenSecret));
            // Another data folder gets secrets of its own.
            Assert.NotEqual(first.SignKey, StandaloneSettings.Load(["--data-dir", Path.Combine(folder, "other")], environment.GetValueOrDefault).SignKey);
            // Windows has no Unix file modes, and reading one there throws.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "data", SecretsFile.FileName)));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first case is a flag that does not exist, the second a known flag without its value.
    /// </summary>
    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--listen")]
    public void Unknown_or_incomplete_flags_are_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => StandaloneSettings.Load(args, static _ => null));
}
