/*
 * Turns each call into HTTP requests on one shared client and maps the JSON answers to records.
 * Private helpers build the request, read the body and pick out rows, names and error texts.
 * RegisterAsync yields the token that the signed calls take as an argument; nothing here stores
 * it. RenameAsync and SubmitAsync report a failed send as an outcome, while the other calls throw
 * and leave the caller to handle the faulted task.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace PawTrail.Services.Online;

/// <summary>
/// The leaderboard service's HTTP interface as the game uses it. Called from background tasks
/// only; every answer is read strictly and bounded, and the token goes only into the
/// Authorization header, never into an address or a log line.
/// </summary>
public sealed class LeaderboardApi : IDisposable
{
    /// <summary>
    /// 2 × 1,048,576 = 2,097,152 bytes; a longer body makes the request fail instead of filling
    /// memory. Walk logs from WalkLogAsync fall under it too.
    /// </summary>
    private const int MaxAnswerBytes = 2 << 20;
    private readonly HttpClient _http;

    public LeaderboardApi(Uri address, HttpMessageHandler? handler = null)
    {
        // A handler passed in is disposed together with the client, so it must not be shared with
        // another owner.
        _http = handler == null ? new HttpClient() : new HttpClient(handler);
        // The paths below are relative, so the address must end in a slash: without it, the last
        // segment of a base path would be replaced by "v1". LeaderboardAddress.Parse adds that
        // slash.
        _http.BaseAddress = address;
        // Running out of time surfaces as TaskCanceledException, which is why the sends below
        // catch that type along with network errors.
        _http.Timeout = TimeSpan.FromSeconds(10);
        _http.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    public async Task<PlayerAccount> RegisterAsync(CancellationToken cancel)
    {
        using var response = await _http.PostAsync("v1/players", null, cancel);
        response.EnsureSuccessStatusCode();
        using var doc = await ReadAsync(response, cancel);
        // Without a token the account could never be used again, so a null one fails the
        // registration.
        var token = doc.RootElement.GetProperty("token").GetString() ?? throw new InvalidDataException("no token");
        return new PlayerAccount(doc.RootElement.GetProperty("id").GetInt64(), Name(doc.RootElement), token);
    }

    /// <summary>The account as the server knows it now; null when it does not know the token.</summary>
    public async Task<PlayerAccount?> SignInAsync(string token, CancellationToken cancel)
    {
        using var response = await _http.SendAsync(Request(HttpMethod.Get, "v1/players/me", token), cancel);
        // Only 401 means an unknown token, on which the client registers a new account. Other
        // failures throw, so a server that is briefly down does not cost the player the existing
        // account.
        if (response.StatusCode == HttpStatusCode.Unauthorized) return null;
        response.EnsureSuccessStatusCode();
        using var doc = await ReadAsync(response, cancel);
        // The token is the caller's own, carried over; the answer only needs id and name.
        return new PlayerAccount(doc.RootElement.GetProperty("id").GetInt64(), Name(doc.RootElement), token);
    }

    /// <summary>Asks for another display name; the server normalises it and answers why it will not take one.</summary>
    public async Task<RenameResult> RenameAsync(string token, string name, CancellationToken cancel)
    {
        var request = Request(HttpMethod.Put, "v1/players/me/name", token);
        // Serializing escapes quotes and control characters in the typed name, so it cannot break
        // the JSON.
        request.Content = new StringContent(JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = name }),
            System.Text.Encoding.UTF8, "application/json");
        HttpResponseMessage response;
        try { response = await _http.SendAsync(request, cancel); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new RenameResult(RenameOutcome.Later, Detail: e.GetType().Name);
        }
        using (response)
        {
            int status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                using var doc = await ReadAsync(response, cancel);
                return new RenameResult(RenameOutcome.Done, Name(doc.RootElement));
            }
            string detail = status.ToString(CultureInfo.InvariantCulture);
            if (status == 409) return new RenameResult(RenameOutcome.Taken, Detail: detail);
            // Only 400 carries a reason about the name itself; anything else, such as 401 or 503,
            // says nothing about it and ends as Later.
            if (status != 400) return new RenameResult(RenameOutcome.Later, Detail: detail);
            string reason = await ErrorOf(response, cancel);
            // NameRefusal looks for fixed fragments of the server's wording, case-sensitively; a
            // reason with neither of them counts as Characters.
            return new RenameResult(NameRefusal(reason), Detail: detail + " " + reason);
        }
    }

    /// <summary>The server's reason, sorted into the word the player reads: its length, or the characters in it.</summary>
    public static RenameOutcome NameRefusal(string reason) =>
        reason.Contains("needed", StringComparison.Ordinal) || reason.Contains(" characters", StringComparison.Ordinal)
            ? RenameOutcome.Length : RenameOutcome.Characters;

    /// <summary>
    /// The outcome decides the log's fate in the outbox: Done and Refused remove it, Later and
    /// SignInAgain leave it waiting.
    /// </summary>
    public async Task<SendResult> SubmitAsync(string token, byte[] log, CancellationToken cancel)
    {
        var request = Request(HttpMethod.Post, "v1/walks", token);
        request.Content = new ByteArrayContent(log);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        HttpResponseMessage response;
        try { response = await _http.SendAsync(request, cancel); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new SendResult(SendOutcome.Later, e.GetType().Name);
        }
        using (response)
        {
            int status = (int)response.StatusCode;
            // FinishSend parses this text: a bare number such as 503 shows that the server
            // answered, while an exception's type name marks it unreachable.
            string detail = status.ToString(CultureInfo.InvariantCulture);
            // Another player listed it first, or it was listed before: either way it is on the board.
            if (response.IsSuccessStatusCode || status == 409) return new SendResult(SendOutcome.Done, detail);
            if (status == 401) return new SendResult(SendOutcome.SignInAgain, detail);
            // These statuses judge the log itself, so sending the same bytes again would not help.
            if (status is 400 or 413 or 422)
            {
                string reason = await ErrorOf(response, cancel);
                return new SendResult(SendOutcome.Refused, detail + " " + reason);
            }
            // Delta is filled only when Retry-After gives seconds; for a date it is null, and the
            // caller's own pause applies.
            return new SendResult(SendOutcome.Later, detail, response.Headers.RetryAfter?.Delta);
        }
    }

    public async Task<BoardPage> BoardAsync(BoardQuery query, string? token, CancellationToken cancel)
    {
        // Stage and Mode are ignored for this tab.
        if (query.Tab == BoardTab.MyWalks)
        {
            if (token == null) return new BoardPage([], null, []);
            using var mine = await GetAsync("v1/players/me/walks", token, cancel);
            return new BoardPage(Rows(mine.RootElement.GetProperty("rows")), null, []);
        }
        string path = "v1/boards/" + (query.Tab == BoardTab.ThisWeek ? "week" : "all");
        // Stage 3 with Mode 1 gives "?stage=3&mode=1", Mode 1 alone "?mode=1", and neither leaves
        // the path bare.
        string filter = (query.Stage is int s ? "stage=" + s.ToString(CultureInfo.InvariantCulture) : "")
            + (query.Stage != null && query.Mode != null ? "&" : "")
            + (query.Mode is int m ? "mode=" + m.ToString(CultureInfo.InvariantCulture) : "");
        if (filter.Length > 0) filter = "?" + filter;
        using var top = await GetAsync(path + filter, null, cancel);
        var rows = Rows(top.RootElement.GetProperty("rows"));
        if (token == null) return new BoardPage(rows, null, []);
        // The same filter goes to both requests, so the rank belongs to the board listed above it.
        // If this second request fails, the whole page fails.
        using var me = await GetAsync(path + "/me" + filter, token, cancel);
        var rank = me.RootElement.GetProperty("rank");
        // A rank that is not a number, such as JSON null, becomes a null MyRank, but both
        // properties must be present.
        return new BoardPage(rows, rank.ValueKind == JsonValueKind.Number ? rank.GetInt64() : null, Rows(me.RootElement.GetProperty("around")));
    }

    public async Task<byte[]> WalkLogAsync(long walkId, CancellationToken cancel)
    {
        using var response = await _http.GetAsync("v1/walks/" + walkId.ToString(CultureInfo.InvariantCulture) + "/log", cancel);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync(cancel);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// The caller disposes the document. It outlives the response because ReadAsync parses a
    /// separate byte array.
    /// </summary>
    private async Task<JsonDocument> GetAsync(string path, string? token, CancellationToken cancel)
    {
        using var response = await _http.SendAsync(Request(HttpMethod.Get, path, token), cancel);
        response.EnsureSuccessStatusCode();
        return await ReadAsync(response, cancel);
    }

    /// <summary>
    /// Builds a new message per call, since HttpClient refuses to send the same one twice.
    /// </summary>
    private static HttpRequestMessage Request(HttpMethod method, string path, string? token)
    {
        var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    private static async Task<JsonDocument> ReadAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var bytes = await response.Content.ReadAsByteArrayAsync(cancel);
        // Nesting deeper than 8 levels throws JsonException.
        return JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
    }

    private static async Task<string> ErrorOf(HttpResponseMessage response, CancellationToken cancel)
    {
        // The status is already known here, so an unreadable error body must not turn a refusal
        // into an exception.
        try
        {
            using var doc = await ReadAsync(response, cancel);
            return doc.RootElement.GetProperty("error").GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or HttpRequestException)
        {
            return "";
        }
    }

    private static string Name(JsonElement e) => e.GetProperty("name").GetString() ?? "";

    /// <summary>
    /// One row with a missing or mistyped field throws and fails the whole page; only a null player
    /// name is tolerated.
    /// </summary>
    private static List<BoardRow> Rows(JsonElement rows)
    {
        var list = new List<BoardRow>();
        foreach (var r in rows.EnumerateArray())
        {
            list.Add(new BoardRow(r.GetProperty("rank").GetInt64(), r.GetProperty("walkId").GetInt64(), r.GetProperty("playerId").GetInt64(),
                r.GetProperty("player").GetString() ?? "", r.GetProperty("distance").GetInt64(),
                r.GetProperty("stage").GetInt32(), r.GetProperty("mode").GetInt32()));
        }
        return list;
    }
}
