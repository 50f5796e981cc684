/*
 * Maps the service's routes and turns each store's result into a status code and a JSON, text or
 * byte body. Requests that act for a player first pass through SignedIn, which finds the player by
 * the hash of the request's token; a null there becomes a 401. A submitted walk goes through
 * ReadBodyAsync, the prover and the walk store in that order, and a new listing empties the page
 * cache that the board route reads from. The class keeps no state of its own: stores, cache,
 * prover and clock arrive as handler parameters.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using PawTrail.Leaderboard.Boards;
using PawTrail.Leaderboard.Hosting;
using PawTrail.Leaderboard.Players;
using PawTrail.Leaderboard.Proving;
using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Api;

/// <summary>
/// The HTTP interface. A player is whoever holds a token; nothing the client states about a walk
/// is read: its log is replayed and the proof is what gets listed.
/// </summary>
public static class Endpoints
{
    public const int MyWalksLimit = 100;
    /// <summary>
    /// Board pages are serialised by hand before caching, so they need the web defaults (camelCase
    /// names) passed explicitly.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Each route carries a LimitKind as endpoint metadata; a new route needs its own. Health sits
    /// on the app itself, outside the /v1 group.
    /// </summary>
    public static void Map(WebApplication app)
    {
        var v1 = app.MapGroup("/v1");
        app.MapGet("/health", () => Results.Text("ok")).WithMetadata(new LimitKindMetadata(LimitKind.Read));

        v1.MapPost("/players", async (PlayerStore players, CancellationToken cancel) =>
        {
            var (player, token) = await players.RegisterAsync(cancel);
            // The one response built with the token. Later lookups go by its hash and the other
            // PlayerBody replies omit it, so the client has to keep it.
            return Results.Json(new PlayerBody(player.Id, player.Name, token), statusCode: StatusCodes.Status201Created);
        }).WithMetadata(new LimitKindMetadata(LimitKind.Register));

        v1.MapGet("/players/me", async (HttpContext context, PlayerStore players, CancellationToken cancel) =>
            await SignedIn(context, players, cancel) is Player me ? Results.Json(new PlayerBody(me.Id, me.Name)) : Unauthorized())
            .WithMetadata(new LimitKindMetadata(LimitKind.Read));

        v1.MapPut("/players/me/name", async (HttpContext context, PlayerStore players, CancellationToken cancel) =>
        {
            if (await SignedIn(context, players, cancel) is not Player me) return Unauthorized();
            RenameBody? body;
            // Malformed JSON or a content type that is not JSON ends as a 400; a cancelled request
            // is not caught here. A body of literal null parses without error, hence body?.Name
            // below.
            try { body = await context.Request.ReadFromJsonAsync<RenameBody>(cancel); }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or BadHttpRequestException)
            {
                return Error(StatusCodes.Status400BadRequest, "expected {\"name\": \"...\"}");
            }
            if (!DisplayName.TryNormalize(body?.Name, out var name, out var reason)) return Error(StatusCodes.Status400BadRequest, reason);
            // RenameAsync's false is the only sign of a name clash, and it becomes the 409.
            return await players.RenameAsync(me.Id, name, cancel)
                ? Results.Json(new PlayerBody(me.Id, name))
                : Error(StatusCodes.Status409Conflict, "that name is taken");
        }).WithMetadata(new LimitKindMetadata(LimitKind.Submit));

        v1.MapPost("/walks", SubmitAsync).WithMetadata(new LimitKindMetadata(LimitKind.Submit));

        v1.MapGet("/walks/{id:long}/log", async (long id, WalkStore walks, CancellationToken cancel) =>
            await walks.LogAsync(id, cancel) is byte[] log
                ? Results.Bytes(log, "application/octet-stream")
                : Error(StatusCodes.Status404NotFound, "no such walk"))
            .WithMetadata(new LimitKindMetadata(LimitKind.Read));

        v1.MapGet("/players/me/walks", async (HttpContext context, PlayerStore players, WalkStore walks, CancellationToken cancel) =>
        {
            if (await SignedIn(context, players, cancel) is not Player me) return Unauthorized();
            return Results.Json(new BoardBody("mine", null, null, await walks.OfPlayerAsync(me.Id, MyWalksLimit, cancel)));
        }).WithMetadata(new LimitKindMetadata(LimitKind.Read));

        // The filter is parsed before the cache is touched, so a bad scope, stage or mode gets a
        // 400 and never makes an entry. The clock is part of the key, so a page stored under one
        // WeekOf.Day value is not found under the next.
        v1.MapGet("/boards/{scope}", async (string scope, string? stage, string? mode, BoardStore boards, TopPageCache cache, TimeProvider clock) =>
        {
            if (!BoardFilter.TryParse(scope, stage, mode, out var filter, out var reason)) return Error(StatusCodes.Status400BadRequest, reason);
            // The key is built from the parsed filter only, never from the client's text.
            var key = $"{filter.Scope}|{filter.Stage}|{filter.Mode}|{WeekOf.Day(clock.GetUtcNow())}";
            // Built once for every reader waiting on it, so no one reader's disconnect cancels it.
            var body = await cache.GetAsync(key, async () =>
                JsonSerializer.SerializeToUtf8Bytes(new BoardBody(scope, filter.Stage, filter.Mode, await boards.TopAsync(filter, CancellationToken.None)), Json));
            // The cache holds finished UTF-8 bytes, so a hit skips both the query and the
            // serialising.
            return Results.Bytes(body, "application/json; charset=utf-8");
        }).WithMetadata(new LimitKindMetadata(LimitKind.Read));

        v1.MapGet("/boards/{scope}/me", async (string scope, string? stage, string? mode, HttpContext context, PlayerStore players, BoardStore boards, CancellationToken cancel) =>
        {
            // The filter is checked before the token, so a malformed request gets 400 even when
            // not signed in.
            if (!BoardFilter.TryParse(scope, stage, mode, out var filter, out var reason)) return Error(StatusCodes.Status400BadRequest, reason);
            if (await SignedIn(context, players, cancel) is not Player me) return Unauthorized();
            var standing = await boards.StandingAsync(filter, me.Id, cancel);
            // Rank is null when the player has no best walk under this filter.
            return Results.Json(new StandingBody(scope, standing.Best?.Rank, standing.Around));
        }).WithMetadata(new LimitKindMetadata(LimitKind.Read));
    }

    private static async Task<IResult> SubmitAsync(HttpContext context, PlayerStore players, WalkStore walks, IWalkProver prover,
        LeaderboardSettings settings, TopPageCache cache, ILoggerFactory logs, CancellationToken cancel)
    {
        if (await SignedIn(context, players, cancel) is not Player me) return Unauthorized();
        var log = await ReadBodyAsync(context, settings.MaxBodyBytes, cancel);
        // Null means too long and an empty array means no body; the two get different statuses, so
        // keep them apart.
        if (log == null) return Error(StatusCodes.Status413PayloadTooLarge, $"a walk's log has at most {settings.MaxBodyBytes} bytes");
        if (log.Length == 0) return Error(StatusCodes.Status400BadRequest, "the body is the walk's log");
        var proof = prover.Prove(log);
        if (!proof.Proved)
        {
            logs.CreateLogger("PawTrail.Leaderboard.Walks").LogInformation("walk of player {Player} refused: {Reason}", me.Id, LogText.Of(proof.Refusal));
            return Error(StatusCodes.Status422UnprocessableEntity, proof.Refusal ?? "the walk does not replay");
        }
        var (outcome, walkId) = await walks.AddAsync(me.Id, log, proof, cancel);
        // Only a new listing changes what the boards show; clearing on a repeat would discard good
        // pages for nothing.
        if (outcome == SubmitOutcome.Listed) cache.Clear();
        var body = new SubmitBody(walkId, outcome == SubmitOutcome.Listed, proof.Distance, proof.Highest, proof.Moves, proof.Stage, proof.Mode);
        // A repeat by the same player answers 200 with the same body shape as the 201, so a client
        // can resend after a lost reply.
        return outcome switch
        {
            SubmitOutcome.Listed => Results.Json(body, statusCode: StatusCodes.Status201Created),
            SubmitOutcome.AlreadyListed => Results.Json(body),
            _ => Error(StatusCodes.Status409Conflict, "another player listed this walk first"),
        };
    }

    /// <summary>The body up to <paramref name="max"/> bytes; null when it is longer, read no further.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContext context, long max, CancellationToken cancel)
    {
        // A request without a Content-Length compares as false here and is measured by the loop
        // below instead.
        if (context.Request.ContentLength > max) return null;
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The server's own body limit is set to the same maximum. The feature turns read-only once
        // reading has begun, so this must come before the first read.
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = max;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, cancel)) > 0)
            {
                // Checked before writing, so the buffer never exceeds max: with max 20000, 16384
                // bytes held and 5000 just read, 21384 is over and the result is null.
                if (buffer.Length + read > max) return null;
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The server's limit can trip before the loop's own check; both end as null, so the
            // caller sends one kind of 413.
            return null;
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// A request without a usable token and a token no player has both give null, so callers cannot
    /// tell them apart.
    /// </summary>
    private static async Task<Player?> SignedIn(HttpContext context, PlayerStore players, CancellationToken cancel) =>
        RequestToken.HashOf(context) is byte[] hash ? await players.FindAsync(hash, cancel) : null;

    private static IResult Unauthorized() => Error(StatusCodes.Status401Unauthorized, "sign in first: no known token");

    private static IResult Error(int status, string message) => Results.Json(new ErrorBody(message), statusCode: status);
}
