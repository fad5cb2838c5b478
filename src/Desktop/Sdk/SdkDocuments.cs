using Swordslide.Engine;

namespace Swordslide.Desktop.Sdk;

/// <summary>The terms of service and the privacy policy: our own texts, kept in the read-only data folder.</summary>
public static class SdkDocuments
{
    /// <summary>A page's title and the data file that holds its text.</summary>
    public sealed record Document(string Title, string FileName);

    public static readonly Document Terms = new("Terms of Service", "TermsOfService.txt");
    public static readonly Document Privacy = new("Privacy Policy", "PrivacyPolicy.txt");

    public const string MissingText = "This page could not be read from the game's files; reinstalling the game brings it back.";

    /// <summary>The text of <paramref name="document"/>, or a sentence saying it could not be read.</summary>
    public static string Read(World world, Document document)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(document);
        try
        {
            return world.Folders.ReadDataText(document.FileName).Replace("\r\n", "\n", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The page \"{document.Title}\" could not be read: {e.Message}");
            return MissingText;
        }
    }
}
