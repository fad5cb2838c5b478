/*
 * Checks HttpService through a World against a local LoopbackHttpServer. A request runs in the
 * background, its answer is queued, and the callback runs only inside World.Step. The tests
 * therefore follow one order: call Get, wait until nothing is pending, step once, then inspect the
 * answer. Failures such as an error status, no network or a timeout arrive as answers too, while
 * an unsuitable address throws at the call.
 */
using System.Diagnostics;
using Swordslide.Engine.Device;
using Swordslide.Engine.Net;

namespace Swordslide.Engine.Tests.Net;

public sealed class HttpServiceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Gives status, body and delay in milliseconds for a target. "/ok" is matched by prefix
    /// because a query may follow it. "/slow" waits 3 s, longer than both the 200 ms timeout and
    /// the 2 s disposal limit used below.
    /// </summary>
    private static LoopbackHttpServer StartServer() => new(static target => target switch
    {
        _ when target.StartsWith("/ok", StringComparison.Ordinal) => (200, "{\"status\":1,\"echo\":\"" + target + "\"}", 0),
        "/missing" => (404, "no such page", 0),
        "/slow" => (200, "late", 3000),
        _ => (500, "?", 0),
    });

    /// <summary>
    /// Sets reachability outright, since Get sends nothing when the device counts as offline.
    /// </summary>
    private static World ReachableWorld() => new(new WorldOptions { NetworkReachable = true });

    /// <summary>Waits (bounded) until every request's answer is queued for the main thread, without stepping the world.</summary>
    private static void WaitForAnswers(World world)
    {
        var clock = Stopwatch.StartNew();
        while (world.Http.PendingCount > 0 && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        // Makes a wait that ran out of its ten seconds fail here, instead of as a missing answer
        // later.
        Assert.Equal(0, world.Http.PendingCount);
    }

    [Fact]
    public void An_answer_arrives_on_the_main_thread_only_when_the_world_steps()
    {
        // Declared before the world and so disposed after it, which keeps the server up while the
        // world shuts down.
        using var server = StartServer();
        using var world = ReachableWorld();
        HttpAnswer? answer = null;
        // Managed thread ids are positive, so -1 can't match if the callback never runs.
        var answeredOn = -1;
        var url = server.Url("/ok?g=8&data=" + HttpService.UrlEncode("userId=u1&info={\"a\": 1}"));

        world.Http.Get(url, a =>
        {
            answer = a;
            answeredOn = Environment.CurrentManagedThreadId;
        });
        WaitForAnswers(world);
        Assert.Null(answer);

        world.Step(Frame);
        Assert.NotNull(answer);
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
        Assert.True(answer.Ok);
        Assert.Equal(200, answer.StatusCode);
        Assert.Null(answer.Error);
        // The server must see the data escaped exactly once: "=" arrives as %3D, not as %253D, and
        // the space as "+".
        Assert.Equal("/ok?g=8&data=userId%3Du1%26info%3D%7B%22a%22%3A+1%7D", Assert.Single(server.Requests));
        Assert.Equal("{\"status\":1,\"echo\":\"/ok?g=8&data=userId%3Du1%26info%3D%7B%22a%22%3A+1%7D\"}", answer.Text);
    }

    [Fact]
    public void An_error_status_is_a_failed_answer_that_keeps_the_body()
    {
        using var server = StartServer();
        using var world = ReachableWorld();
        HttpAnswer? answer = null;
        world.Http.Get(server.Url("/missing"), a => answer = a);
        WaitForAnswers(world);
        world.Step(Frame);

        Assert.NotNull(answer);
        Assert.False(answer.Ok);
        Assert.Equal(404, answer.StatusCode);
        Assert.Equal("no such page", answer.Text);
        Assert.Contains("404", answer.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_network_a_request_fails_on_the_next_frame_and_sends_nothing()
    {
        using var server = StartServer();
        using var world = ReachableWorld();
        world.Device.Reachability = NetworkReachability.NotReachable;
        HttpAnswer? answer = null;
        world.Http.Get(server.Url("/ok"), a => answer = a);
        // Even a failure known at once must not call back from inside Get; it waits for the step
        // like other answers.
        Assert.Null(answer);

        world.Step(Frame);
        Assert.NotNull(answer);
        Assert.False(answer.Ok);
        Assert.Equal(0, answer.StatusCode);
        Assert.Contains("not reachable", answer.Error, StringComparison.Ordinal);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_refused_connection_and_a_timeout_are_failed_answers()
    {
        using var server = StartServer();
        using var world = ReachableWorld();
        world.Http.Timeout = TimeSpan.FromMilliseconds(200);
        // A plain Dictionary is enough, as the callbacks run on the thread that calls Step and not
        // on the request threads.
        var answers = new Dictionary<string, HttpAnswer>();
        // Port 9 (discard) on loopback: nothing listens there in a test machine.
        world.Http.Get("http://127.0.0.1:9/ok", a => answers["refused"] = a);
        world.Http.Get(server.Url("/slow"), a => answers["slow"] = a);
        WaitForAnswers(world);
        world.Step(Frame);

        Assert.False(answers["refused"].Ok);
        // Status 0 means that no HTTP response came at all, unlike the 404 above.
        Assert.Equal(0, answers["refused"].StatusCode);
        Assert.False(string.IsNullOrEmpty(answers["refused"].Error));
        Assert.False(answers["slow"].Ok);
        Assert.Contains("No answer within 0.2 s", answers["slow"].Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    public void Only_http_and_https_addresses_are_accepted(string url)
    {
        using var world = ReachableWorld();
        // The scheme has to be checked as well as the form: on Unix, .NET reads "/relative/path"
        // as an absolute file address.
        Assert.Throws<ArgumentException>(() => world.Http.Get(url, static _ => { }));
    }

    [Fact]
    public void Disposing_the_world_cancels_pending_requests_and_drops_queued_answers()
    {
        using var server = StartServer();
        // Has no using, because the test disposes the world itself halfway through.
        var world = ReachableWorld();
        var called = 0;
        world.Http.Get(server.Url("/ok"), _ => called++);
        // Leaves the first answer queued but undelivered, so that Dispose meets one finished
        // request and one still running.
        WaitForAnswers(world);
        world.Http.Get(server.Url("/slow"), _ => called++);

        var clock = Stopwatch.StartNew();
        world.Dispose();
        // The slow route needs 3 s, so emptying the pending count in under 2 s is only possible by
        // cancelling.
        WaitForAnswers(world);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), "the slow request was not cancelled");
        world.Step(Frame);
        Assert.Equal(0, called);
    }

    /// <summary>
    /// Letters, digits and "-._~" stay as they are, and a real "+" becomes %2B so it can't be read
    /// as a space. Other text is escaped per UTF-8 byte: "é" gives two. U+1F5E1 is two chars in a
    /// string but must be encoded as one character of four bytes.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("userId=u1", "userId%3Du1")]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    [InlineData("a b+c", "a+b%2Bc")]
    [InlineData("a&b=c/d?e#f%", "a%26b%3Dc%2Fd%3Fe%23f%25")]
    [InlineData("{\"Coin\":1}", "%7B%22Coin%22%3A1%7D")]
    [InlineData("!*'();:@$,[]", "%21%2A%27%28%29%3B%3A%40%24%2C%5B%5D")]
    [InlineData("é", "%C3%A9")]
    [InlineData("剑", "%E5%89%91")]
    [InlineData("⚔️", "%E2%9A%94%EF%B8%8F")]
    [InlineData("\U0001F5E1", "%F0%9F%97%A1")]
    [InlineData("line\nbreak", "line%0Abreak")]
    public void UrlEncode_percent_encodes_utf8_with_space_as_plus(string text, string expected) =>
        Assert.Equal(expected, HttpService.UrlEncode(text));
}
