/*
 * Runs the shared server scenarios against PostgreSQL, then checks what only a common or lasting
 * database can show. A test creates its own database first and passes its connection string to
 * each server it starts. The last two tests leave the shared scenarios and drive servers directly,
 * to see users, records and replay protection carried from one server to another.
 */
using Swordslide.GameServer.Tests.Support;

namespace Swordslide.GameServer.Tests;

/// <summary>The same server on PostgreSQL, and two servers sharing one database as they would behind one address.</summary>
public class PostgresServerTests
{
    [PostgresFact]
    public async Task A_record_is_uploaded_downloaded_and_replaced()
    {
        // The database is declared before the server because await using disposes in reverse
        // order: the server lets go of its connections before its database is disposed.
        await using var database = await PostgresDatabase.CreateAsync();
        await using var server = await TestServer.StartAsync(postgres: database.ConnectionString);
        await ServerScenarios.RecordRoundTripAsync(server);
    }

    [PostgresFact]
    public async Task Forged_stale_replayed_unverified_malformed_and_oversized_requests_are_refused_with_nothing_stored()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        await using var server = await TestServer.StartAsync(postgres: database.ConnectionString);
        await ServerScenarios.RefusalsStoreNothingAsync(server);
    }

    [PostgresFact]
    public async Task Logs_are_kept_in_tables_that_answer_a_designers_questions()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        await using var server = await TestServer.StartAsync(postgres: database.ConnectionString);
        await ServerScenarios.LogsAnswerDesignQuestionsAsync(server);
    }

    [PostgresFact]
    public async Task A_record_near_the_size_limit_fits_in_one_request()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        await using var server = await TestServer.StartAsync(postgres: database.ConnectionString);
        await ServerScenarios.LargestRecordFitsAsync(server);
    }

    [PostgresFact]
    public async Task Two_servers_on_one_database_share_users_and_records_and_refuse_each_others_replays()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        // Both servers read one clock, so a request time taken from a is equally current for b.
        var clock = new ManualClock(TestServer.Start);
        // Both start at once: creating the tables must not race.
        var started = await Task.WhenAll(
            TestServer.StartAsync(postgres: database.ConnectionString, clock: clock),
            TestServer.StartAsync(postgres: database.ConnectionString, clock: clock));
        await using var a = started[0];
        await using var b = started[1];

        // Index 10 is the digit after {"status": in the answer, and 1 means success.
        Assert.Equal('1', (await a.LoginAsync("u1"))[10]);
        // The user logged in on a only, so b can accept this upload only by finding the verified
        // user in the database.
        Assert.Equal("{\"status\":1}", await b.UploadAsync("u1", ServerScenarios.Record));
        // The answer is parsed first because JSON may carry the ü as an escape, which a search of
        // the raw text would miss.
        Assert.Contains("Rüstung", System.Text.Json.JsonDocument.Parse(await a.GetRecordAsync("u1", a.Now + 1)).RootElement.GetProperty("data").GetProperty("info").GetString(),
            StringComparison.Ordinal);

        var log = ServerScenarios.CheckpointData("u1", 10101, 1, 0, 0);
        Assert.Equal("{\"status\":1}", await a.SendAsync(ServerScenarios.CheckpointLog, log, a.Now + 2));
        // Data and time are the same as in the request a has just accepted. The refusal with 1003
        // shows that b learns of used requests through the database and not from its own memory.
        Assert.Equal(ServerScenarios.Refused(1003), await b.SendAsync(ServerScenarios.CheckpointLog, log, a.Now + 2));
    }

    [PostgresFact]
    public async Task A_restarted_server_keeps_every_acknowledged_record()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        var first = await TestServer.StartAsync(postgres: database.ConnectionString);
        await first.LoginAsync("u1");
        Assert.Equal("{\"status\":1}", await first.UploadAsync("u1", ServerScenarios.Record));
        // The first server is shut down completely before the second starts, so the record can
        // only come from the database.
        await first.DisposeAsync();

        await using var second = await TestServer.StartAsync(postgres: database.ConnectionString, clock: first.Clock);
        // The second server goes on with the first one's clock, moved one second ahead. The user
        // does not log in again.
        second.Clock.Now = second.Clock.Now.AddSeconds(1);
        Assert.Equal('1', (await second.GetRecordAsync("u1"))[10]);
    }
}
