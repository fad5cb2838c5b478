using Swordslide.Desktop.Sdk;
using Swordslide.Engine;
using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// Test scenes of the SDK's overlay, for looking at it in the window: "Sponsor" shows a rewarded
/// sponsor card with a toast over it, "Terms" the terms of service page.
/// </summary>
public static class SdkScenes
{
    public const string SponsorName = "Sponsor";
    public const string TermsName = "Terms";

    public static void BuildSponsor(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Backdrop(world);
        var overlay = SdkOverlay.Of(world);
        overlay.ShowSponsorCard(rewarded: true, static _ => { });
        overlay.ShowToast("video is not available, please come back later.");
    }

    public static void BuildTerms(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Backdrop(world);
        SdkOverlay.Of(world).ShowDocument(SdkDocuments.Terms);
    }

    private static void Backdrop(World world)
    {
        var canvas = UIBuilder.CreateCanvas(world, "Canvas", referenceResolution: SdkOverlay.ReferenceResolution);
        UIBuilder.CreatePanel(canvas.Transform, "Backdrop", new Color(0.2f, 0.3f, 0.25f));
    }
}
