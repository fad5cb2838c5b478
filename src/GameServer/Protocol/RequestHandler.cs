/*
 * Turns the query of one request into an Outcome. Both public entry points run their work inside
 * GuardAsync, which turns storage exceptions into a refusal. Each path's method opens the request
 * with TryOpen, checks the values it got, and passes the store a claim made of the signature and
 * time together with the work to do. When the store does not accept the claim, the answer is
 * Replayed. That call comes last, so a request refused by an earlier check has not used up its
 * claim.
 */
using System.Data.Common;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Logs;
using Swordslide.GameServer.Storage;

namespace Swordslide.GameServer.Protocol;

/// <summary>
/// Serves one request of the game: checks its game id, time, signature, fields and user, then stores
/// or reads what it asks for. A refused request stores nothing.
/// </summary>
public sealed partial class RequestHandler
{
    /// <summary>The longest text a log field may hold.</summary>
    public const int MaxTextLength = 512;

    /// <summary>
    /// The order is part of the contract: DataFields.Read accepts the names only in this sequence,
    /// and the methods below pick their values by index.
    /// </summary>
    private static readonly string[] s_loginFields = ["sid", "pf_id", "channel_id"];
    private static readonly string[] s_getFields = ["userId"];
    private static readonly string[] s_reportFields = ["userId", "info"];
    /// <summary>
    /// Built once for all tables, in the order of each table's Fields, so that index i of the
    /// names, of the texts read and of table.Fields means the same field. LogTable has no equality
    /// of its own, so the lookup goes by instance.
    /// </summary>
    private static readonly Dictionary<LogTable, string[]> s_logFieldNames =
        LogCatalogue.All.ToDictionary(static t => t, static t => t.Fields.Select(static f => f.Name).ToArray());

    private readonly GameServerOptions _options;
    private readonly GameStore _store;
    private readonly GuestTokenVerifier _tokens;
    private readonly ILogger _log;

    public RequestHandler(GameServerOptions options, GameStore store, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _options = options;
        _store = store;
        _log = log;
        // The verifier gets the same clock that the request time is checked against, so a replaced
        // clock governs both.
        _tokens = new GuestTokenVerifier(options.TokenSecret, options.Clock);
    }

    /// <summary>Serves the login check.</summary>
    public Task<Outcome> LoginAsync(IQueryCollection query, CancellationToken cancellation) =>
        GuardAsync(() => LoginCoreAsync(query, cancellation));

    /// <summary>Serves a path under the API base: the two record paths and every event log.</summary>
    public Task<Outcome> ApiAsync(string name, IQueryCollection query, CancellationToken cancellation) =>
        GuardAsync(() => name switch
        {
            Paths.GetPlayerInfo => GetRecordAsync(query, cancellation),
            Paths.PlayerInfoReport => SaveRecordAsync(query, cancellation),
            _ => LogCatalogue.Find(name) is { } table ? AppendLogAsync(table, query, cancellation) : Task.FromResult(Outcome.Refuse(ErrorCode.UnknownPath)),
        });

    private async Task<Outcome> LoginCoreAsync(IQueryCollection query, CancellationToken cancellation)
    {
        if (!TryOpen(query, s_loginFields, out var request, out var values, out var refusal)) return refusal;
        // The platform id may carry a leading sign, so "-1" passes, while "1.5", " 7" and an empty
        // text are refused.
        if (!long.TryParse(values[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var platformId) || values[2].Length > MaxTextLength)
        {
            return Outcome.Refuse(ErrorCode.BadField);
        }
        // The user id is the one the token yields; the query has no field that could name another.
        var userId = _tokens.Verify(values[0]);
        if (userId is null) return Outcome.Refuse(ErrorCode.BadToken);
        var stored = await _store.RememberUserAsync(Claim(request), userId, platformId, values[2], Now, cancellation).ConfigureAwait(false);
        return stored ? Outcome.Ok(Answer.LoggedIn(userId)) : Outcome.Refuse(ErrorCode.Replayed);
    }

    private async Task<Outcome> GetRecordAsync(IQueryCollection query, CancellationToken cancellation)
    {
        if (!TryOpen(query, s_getFields, out var request, out var values, out var refusal)) return refusal;
        var userId = values[0];
        // This comes before the claim, so a user refused here can log in and send the same signed
        // request again while its time is still within the window.
        if (!await _store.IsKnownUserAsync(userId, cancellation).ConfigureAwait(false)) return Outcome.Refuse(ErrorCode.UnknownUser);
        var (claimed, info) = await _store.ReadRecordAsync(Claim(request), userId, cancellation).ConfigureAwait(false);
        if (!claimed) return Outcome.Refuse(ErrorCode.Replayed);
        // A user without a record is not a refusal: the text has status 0, but the Outcome carries
        // no error code.
        return Outcome.Ok(info is null ? Answer.NoRecord : Answer.Record(userId, info));
    }

    private async Task<Outcome> SaveRecordAsync(IQueryCollection query, CancellationToken cancellation)
    {
        if (!TryOpen(query, s_reportFields, out var request, out var values, out var refusal)) return refusal;
        var (userId, info) = (values[0], values[1]);
        // The limit counts UTF-8 bytes, not characters, so "é" counts as two. It is checked first
        // so that an oversized text is never parsed.
        if (Encoding.UTF8.GetByteCount(info) > _options.MaxRecordBytes) return Outcome.Refuse(ErrorCode.RecordTooLarge);
        if (!IsJsonObject(info)) return Outcome.Refuse(ErrorCode.BadRecord);
        if (!await _store.IsKnownUserAsync(userId, cancellation).ConfigureAwait(false)) return Outcome.Refuse(ErrorCode.UnknownUser);
        var saved = await _store.SaveRecordAsync(Claim(request), userId, info, Now, cancellation).ConfigureAwait(false);
        return saved ? Outcome.Ok(Answer.Success) : Outcome.Refuse(ErrorCode.Replayed);
    }

    private async Task<Outcome> AppendLogAsync(LogTable table, IQueryCollection query, CancellationToken cancellation)
    {
        if (!TryOpen(query, s_logFieldNames[table], out var request, out var texts, out var refusal)) return refusal;
        // Holds a long for a number field and a string for any other, at the same index as the
        // field in table.Fields.
        var values = new object[texts.Length];
        // Found by field name during the loop. It stays null for a table without a text field
        // called "userId", and each request to such a table is refused as UnknownUser.
        string? userId = null;
        for (var i = 0; i < texts.Length; i++)
        {
            var field = table.Fields[i];
            if (field.Kind == FieldKind.Number)
            {
                if (!long.TryParse(texts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return Outcome.Refuse(ErrorCode.BadField);
                values[i] = number;
            }
            else
            {
                // The length is in UTF-16 units, and a text of exactly 512 passes.
                if (texts[i].Length > MaxTextLength) return Outcome.Refuse(ErrorCode.BadField);
                values[i] = texts[i];
                if (field.Name == "userId") userId = texts[i];
            }
        }
        if (userId is null || !await _store.IsKnownUserAsync(userId, cancellation).ConfigureAwait(false)) return Outcome.Refuse(ErrorCode.UnknownUser);
        var stored = await _store.AppendLogAsync(Claim(request), table, values, Now, cancellation).ConfigureAwait(false);
        return stored ? Outcome.Ok(Answer.Success) : Outcome.Refuse(ErrorCode.Replayed);
    }

    /// <summary>Checks the signed parameters and reads the data's fields.</summary>
    private bool TryOpen(IQueryCollection query, string[] fields, out SignedRequest request, out string[] values, out Outcome refusal)
    {
        values = [];
        refusal = default;
        var checkedRequest = SignedRequest.Check(query, _options, _options.Clock.GetUtcNow(), out var code);
        // Null when the check failed, in spite of its type, so callers must return on false before
        // they touch it.
        request = checkedRequest!;
        if (checkedRequest is null)
        {
            refusal = Outcome.Refuse(code);
            return false;
        }
        var read = DataFields.Read(checkedRequest.Data, fields);
        if (read is null)
        {
            refusal = Outcome.Refuse(ErrorCode.MissingField);
            return false;
        }
        values = read;
        return true;
    }

    /// <summary>
    /// The whole text must parse: "{}" is accepted, "[]" and "3" parse but are no objects, and an
    /// empty or cut-off text ends in the catch.
    /// </summary>
    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The pair by which the store recognises a request it has already served.
    /// </summary>
    private static RequestClaim Claim(SignedRequest request) => new(request.Sign, request.Time);

    /// <summary>
    /// Unix seconds, read afresh at each use, so it may be slightly later than the moment the
    /// request's time was checked against.
    /// </summary>
    private long Now => _options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A storage failure answers 503 and is logged by its kind alone: a message could quote stored values.</summary>
    private async Task<Outcome> GuardAsync(Func<Task<Outcome>> serve)
    {
        try
        {
            // The await has to stay inside the try: returning the task directly would let its
            // exceptions pass the catch. A cancellation is not among the types caught and goes on
            // to the caller.
            return await serve().ConfigureAwait(false);
        }
        catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException or IOException)
        {
            LogStorageFailure(_log, e.GetType().Name);
            return Outcome.Refuse(ErrorCode.StorageUnavailable);
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Storage failed ({ExceptionType}); the request was refused with nothing stored")]
    private static partial void LogStorageFailure(ILogger logger, string exceptionType);
}
