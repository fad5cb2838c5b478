/*
 * Checks the desktop SDK host from the game's side. The tests build a HostWorld, send it calls by
 * SDK method name, step the world, and compare the answers that the bridge callbacks have written
 * to Messages as plain strings; only the region test needs no world. Toasts, cards and pages are
 * read from the overlay straight after a call, while answers are read after at least one step.
 * Tests that care about saved data give the world a TempFolder, so that a later world or a
 * database connection can read what was left there.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Swordslide.Desktop.Sdk;
using Swordslide.Desktop.Tests.Support;
using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Services;
using Swordslide.GameServer.Auth;

namespace Swordslide.Desktop.Tests.Sdk;

public sealed class DesktopSdkHostTests
{
    /// <summary>
    /// Shared by the issuer inside HostWorld and the verifier in the guest test; a token is
    /// accepted only when both use the same secret.
    /// </summary>
    private const string Secret = "a-secret-of-thirty-two-characters";

    /// <summary>A world with the desktop host and the messages it sends, in order.</summary>
    private sealed class HostWorld : IDisposable
    {
        /// <summary>
        /// Each entry of settings is a "key=value" text and gets its own "--set" in front, so
        /// ["a=1", "b=2"] becomes ["--set", "a=1", "--set", "b=2"], the form the command line has.
        /// </summary>
        public HostWorld(string? folder = null, bool offline = false, params string[] settings)
        {
            var arguments = settings.SelectMany(static s => new[] { "--set", s }).ToArray();
            World = new World(new WorldOptions { DataFolder = folder, Settings = Settings.Load(Path.GetTempPath(), arguments, static _ => null) }) { RethrowErrors = true };
            var issuer = new GuestTokenIssuer(Secret);
            Host = new DesktopSdkHost(World, id => issuer.Issue(id, TimeSpan.FromHours(1)), offline) {
                // Records the process instead of starting it, so no mail program opens during a
                // test. StartSucceeds is read when the call comes, which lets a test switch from
                // success to failure halfway.
                StartProcess = info =>
                {
                    Started.Add(info);
                    return StartSucceeds;
                },
            };
            SDKBridge.UseHost(World, Host);
            var bridge = SDKBridge.Instance;
            // The guest test splits this line at its spaces: part 1 is the success flag, part 2
            // the user id and part 3 the token. Changing the order or adding a word breaks that
            // test.
            bridge.loginCallback = (ok, id, token, _) => Messages.Add($"login {ok} {id} {token}");
            bridge.rewardedVideoCallback = (p, t, r) => Messages.Add($"video {p} {t} {r}");
            bridge.interstitialCallback = (p, t) => Messages.Add($"interstitial {p} {t}");
            bridge.shareCallback = ok => Messages.Add($"share {ok}");
        }

        public World World { get; }

        public DesktopSdkHost Host { get; }

        public List<string> Messages { get; } = [];

        public List<ProcessStartInfo> Started { get; } = [];

        public bool StartSucceeds { get; set; } = true;

        public SdkOverlay Overlay => SdkOverlay.Of(World);

        public void Call(string method, params string[] args) => Host.Call(method, args);

        public void Steps(int frames)
        {
            // Game time moves by a sixtieth of a second per frame however long the test really
            // takes, so 60 steps are one second to cards and toasts.
            for (var i = 0; i < frames; i++) World.Step(1f / 60);
        }

        public void Dispose()
        {
            // The host was built on the world, so it goes first, while the world still exists.
            Host.Dispose();
            World.Dispose();
        }
    }

    [Fact]
    public void The_guest_keeps_its_user_id_across_runs_and_gets_a_token_the_server_accepts()
    {
        using var folder = new TempFolder();
        var ids = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the second run shares nothing with the first
            // but the folder on disk.
            using var w = new HostWorld(folder.Path);
            w.Call(SdkNames.Login, "GUEST");
            w.Steps(1);
            var parts = Assert.Single(w.Messages).Split(' ');
            Assert.Equal("True", parts[1]);
            // Verify gives back the user id held in the token, so this proves both that the token
            // is accepted and that it belongs to the id reported beside it.
            Assert.Equal(parts[2], new GuestTokenVerifier(Secret).Verify(parts[3]));
            ids.Add(parts[2]);
        }
        Assert.Equal(ids[0], ids[1]);
        Assert.Matches("^guest-[0-9a-f]{24}$", ids[0]);
    }

    /// <summary>
    /// The first row has no setting and gets the caller's fallback. In the others a setting named
    /// "sdk.config." plus the key wins over the fallback, even when that is "-1".
    /// </summary>
    [Theory]
    [InlineData("interstitial_cd", "30", "", "30")]
    [InlineData("interstitial_cd", "30", "sdk.config.interstitial_cd=45", "45")]
    [InlineData("abkey_interstitial_cd", "-1", "sdk.config.abkey_interstitial_cd=60", "60")]
    public void Remote_configuration_is_read_from_the_settings(string key, string fallback, string setting, string expected)
    {
        // An empty text in the row means no setting at all; passing it on would add a "--set" with
        // nothing to set.
        using var w = new HostWorld(settings: setting.Length == 0 ? [] : [setting]);
        Assert.Equal(expected, w.Host.Call(SdkNames.GetConfig, [key, fallback]));
    }

    [Fact]
    public void A_rewarded_card_closed_early_grants_nothing_and_one_shown_to_the_end_does()
    {
        using var w = new HostWorld();
        w.Call(SdkNames.ShowRewardedVideo, "Help_reward");
        var card = w.Overlay.Card!;
        Assert.True(card.Rewarded);
        // One second of game time, which is less than the card needs, so closing it now must not
        // grant the reward.
        w.Steps(60);
        card.Close();
        w.Steps(1);

        w.Call(SdkNames.ShowRewardedVideo, "Coins_reward");
        // Runs the full reward time, with two frames to spare for rounding in the summed frame
        // times and in the cast to int.
        w.Steps((int)(SponsorCard.RewardedSeconds * 60) + 2);
        Assert.Equal(SponsorCard.CollectText, w.Overlay.Card!.CloseButton!.GetComponentInChildren<Engine.UI.Text>()!.Value);
        w.Overlay.Card.Close();
        w.Steps(1);

        // Both answers carry the same 3; only the last value tells whether the reward was earned.
        Assert.Equal(["video Help_reward 3 False", "video Coins_reward 3 True"], w.Messages);
    }

    /// <summary>
    /// Both rows answer without showing a card, but differently: with ads switched off the answer
    /// is 2 and no reward, while offline it is 3 and the reward is granted.
    /// </summary>
    [Theory]
    [InlineData(false, "ads.available=false", "video Help_reward 2 False|interstitial Game_Over 2")]
    [InlineData(true, "", "video Help_reward 3 True|interstitial Game_Over 3")]
    public void With_ads_switched_off_they_are_unavailable_and_offline_they_complete_at_once(bool offline, string setting, string expected)
    {
        using var w = new HostWorld(offline: offline, settings: setting.Length == 0 ? [] : [setting]);
        w.Call(SdkNames.ShowRewardedVideo, "Help_reward");
        w.Call(SdkNames.ShowInterstitial, "Game_Over");
        w.Steps(1);
        Assert.Equal(expected, string.Join("|", w.Messages));
        Assert.Null(w.Overlay.Card);
    }

    [Fact]
    public void An_interstitial_card_answers_when_closed_and_escape_closes_it_without_reaching_the_game()
    {
        using var w = new HostWorld();
        var manager = Game.Ui.UIMgr.Instance;
        // Set to true first, so that the false seen below can only come from the open card, and
        // the true at the end shows that closing it gave the back key back to the game.
        manager.canBack = true;
        w.Call(SdkNames.ShowInterstitial, "Replay_intertitial");
        Assert.False(w.Overlay.Card!.Rewarded);
        Assert.False(manager.canBack);
        w.World.Input.SetKey(Engine.Input.KeyCode.Escape, true);
        w.Steps(2);
        Assert.Equal(["interstitial Replay_intertitial 3"], w.Messages);
        Assert.True(manager.canBack);
    }

    [Fact]
    public void Analytics_land_in_a_table_a_designer_can_query()
    {
        using var folder = new TempFolder();
        // The inner block disposes the host and the world before the database is opened, so the
        // query sees what a finished run leaves behind.
        using (var w = new HostWorld(folder.Path))
        {
            w.Call(SdkNames.TrackEvent, "Game_Over", "a1b2c3");
            w.Call(SdkNames.TrackEvent, "Game_Over", "a1b2c3");
            w.Call(SdkNames.SensorsTrack, "{\"eventId\":\"10002\",\"properties\":{\"step\":\"2\"}}");
        }

        using var db = new SqliteConnection($"Data Source={Path.Combine(folder.Path, AnalyticsLog.FileName)}");
        db.Open();
        using var query = db.CreateCommand();
        // MAX skips nulls, so a group shows "-" only when none of its rows has a value. The two
        // equal events become one group, "event Game_Over 2 a1b2c3 -", and the report, named after
        // its eventId, becomes "report 10002 1 - 2".
        query.CommandText = "SELECT kind, name, COUNT(*), MAX(token), MAX(json_extract(properties, '$.step')) FROM analytics_events GROUP BY kind, name ORDER BY kind";
        using var rows = query.ExecuteReader();
        var found = new List<string>();
        while (rows.Read()) found.Add($"{rows.GetString(0)} {rows.GetString(1)} {rows.GetInt32(2)} {(rows.IsDBNull(3) ? "-" : rows.GetString(3))} {(rows.IsDBNull(4) ? "-" : rows.GetString(4))}");
        Assert.Equal(["event Game_Over 2 a1b2c3 -", "report 10002 1 - 2"], found);
    }

    [Fact]
    public void Feedback_mail_goes_to_xdg_open_as_one_argument_and_a_failure_is_said_in_a_toast()
    {
        using var w = new HostWorld();
        w.Call(SdkNames.Mailto, "help@swordslide.example", "Level 3 & more", "It's \"great\"; rm -rf /");
        var started = Assert.Single(w.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        // Subject and body are percent-encoded, so the "&" in "Level 3 & more" becomes %26 and
        // cannot begin another mail field. The whole address is one entry of ArgumentList with no
        // shell between, so quotes and semicolons stay plain text.
        Assert.Equal(["mailto:help@swordslide.example?subject=Level%203%20%26%20more&body=It%27s%20%22great%22%3B%20rm%20-rf%20%2F"], started.ArgumentList);

        // An address that brings its own "?cc=" is not passed on: Started still holds only the
        // first mail, and the toast shows the address instead.
        w.Call(SdkNames.Mailto, "x@y.example?cc=z@evil.example", "s", "b");
        Assert.Single(w.Started);
        Assert.Contains("x@y.example?cc=z@evil.example", w.Overlay.ToastText);

        w.StartSucceeds = false;
        w.Call(SdkNames.Mailto, "help@swordslide.example", "s", "b");
        Assert.Equal(string.Format(DesktopSdkHost.MailFailedText, "help@swordslide.example"), w.Overlay.ToastText);
    }

    [Fact]
    public void A_share_saves_the_screenshot_and_says_where_and_a_missing_capture_is_said_too()
    {
        using var folder = new TempFolder();
        using var w = new HostWorld(folder.Path);
        w.Host.ScreenshotFolder = Path.Combine(folder.Path, "shots");
        var capture = Path.Combine(folder.Path, SDKMgr.ShareImageName);
        // The first four bytes of the PNG signature are enough here, since the test looks only at
        // whether and where the file is saved.
        File.WriteAllBytes(capture, [137, 80, 78, 71]);

        w.Call(SdkNames.Share, JsonSerializer.Serialize(new Dictionary<string, string?> { ["sharePlatform"] = "FB", ["shareUrl"] = null, ["imgPath"] = capture }));
        // The test never creates the "shots" folder, so finding one file there also shows that the
        // host made the folder.
        var saved = Assert.Single(Directory.GetFiles(w.Host.ScreenshotFolder));
        Assert.Equal(string.Format(DesktopSdkHost.ShareSavedText, saved), w.Overlay.ToastText);

        w.Call(SdkNames.Share, "{\"imgPath\":\"" + Path.Combine(folder.Path, "none.png") + "\"}");
        Assert.Equal(DesktopSdkHost.ShareFailedText, w.Overlay.ToastText);
        // The toasts above could be read at once, but the share answers reach the callback only
        // when the world steps.
        w.Steps(1);
        Assert.Equal(["share True", "share False"], w.Messages);
    }

    [Fact]
    public void Toasts_fade_away_and_the_terms_and_privacy_pages_show_our_texts()
    {
        using var w = new HostWorld();
        w.Call(SdkNames.ShowToast, "Saved.");
        Assert.Equal("Saved.", w.Overlay.ToastText);
        // The toast's whole life in frames plus two spare ones, after which ToastText must be null
        // rather than empty.
        w.Steps((int)(SdkOverlay.ToastSeconds * 60) + 2);
        Assert.Null(w.Overlay.ToastText);

        foreach (var (method, title, words) in new[] { (SdkNames.ShowTermsOfService, "Terms of Service", "Sponsor cards"), (SdkNames.ShowPrivacyPolicy, "Privacy Policy", "never collected") })
        {
            w.Call(method);
            var page = w.Overlay.Page!;
            Assert.Equal(title, page.Title);
            var texts = page.GameObject.GetComponentsInChildren<Engine.UI.Text>().Select(static t => t.Value).ToList();
            Assert.Contains(texts, t => t.Contains(words, StringComparison.Ordinal));
            // The content must be taller than the view, or there would be nothing to scroll.
            Assert.True(page.Scroll!.Content!.SizeDelta.Y > DocumentPage.ViewSize.Y);
            page.Close();
            w.Steps(1);
        }
    }

    [Fact]
    public void Closing_waits_for_the_close_report_but_not_for_ever()
    {
        using var w = new HostWorld();
        // Before the game has reported its close, an argument of 10 is not enough to let the
        // window go; after CloseGame even 0 is.
        Assert.False(w.Host.ReadyToClose(10));
        w.Call(SdkNames.CloseGame);
        Assert.True(w.Host.CloseRequested);
        Assert.True(w.Host.ReadyToClose(0));
    }

    /// <summary>
    /// The region is the part after the underscore, without the encoding: "en_NZ.UTF-8" gives NZ. A
    /// locale without an underscore, or none at all, falls back to US.
    /// </summary>
    [Theory]
    [InlineData("en_NZ.UTF-8", "NZ")]
    [InlineData("de_DE", "DE")]
    [InlineData("C", "US")]
    [InlineData(null, "US")]
    public void The_region_comes_from_the_locale(string? locale, string region) => Assert.Equal(region, DesktopSdkHost.RegionOf(locale));
}
