using System.Text.Json;

namespace Swordslide.GameServer;

/// <summary>
/// The secrets of a standalone server that was given none: made once at random and kept in
/// "secrets.json" in its data folder, readable by its owner alone, so that the game's installations
/// can be given the same values. A server sharing a database with others must be given theirs instead.
/// </summary>
public static class SecretsFile
{
    public const string FileName = "secrets.json";

    /// <summary>The secrets kept in <paramref name="folder"/>, made and written first when there are none.</summary>
    /// <exception cref="InvalidDataException">The file exists but does not hold both secrets.</exception>
    public static (string SignKey, string TokenSecret) LoadOrCreate(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                var root = document.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("SignKey", out var key) && key.ValueKind == JsonValueKind.String
                    && root.TryGetProperty("TokenSecret", out var secret) && secret.ValueKind == JsonValueKind.String)
                {
                    return (key.GetString()!, secret.GetString()!);
                }
            }
            catch (JsonException)
            {
                // Reported below without the parser's message, which may quote the file.
            }
            throw new InvalidDataException($"{path} does not hold the two secrets \"SignKey\" and \"TokenSecret\"; mend it or remove it to make new ones.");
        }

        Directory.CreateDirectory(folder);
        var made = (SignKey: ServerSecrets.NewSignKey(), TokenSecret: ServerSecrets.NewTokenSecret());
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("SignKey", made.SignKey);
            writer.WriteString("TokenSecret", made.TokenSecret);
            writer.WriteEndObject();
        }
        return made;
    }
}
