/*
 * Holds one HttpClient bound to the server's address, through which the commands register players
 * and send requests. The token from RegisterAsync is passed back in by the caller on later calls,
 * so one client can act for many players.
 */
using System.Net.Http.Headers;
using System.Text.Json;

namespace PawTrail.LeaderboardBench;

/// <summary>The bench's side of the service's HTTP interface.</summary>
public sealed class Client(Uri server)
{
    /// <summary>
    /// A request that outlasts the timeout throws TaskCanceledException, which Submitter.RunAsync
    /// counts as status 0.
    /// </summary>
    public HttpClient Http { get; } = new() { BaseAddress = server, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<(string Token, long Id, string Name)> RegisterAsync()
    {
        var response = await Http.PostAsync("v1/players", null);
        // Throws on a refusal, unlike SendAsync, which leaves the status for its caller to judge.
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("token").GetString()!, body.GetProperty("id").GetInt64(), body.GetProperty("name").GetString()!);
    }

    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? content = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> SubmitAsync(string? token, byte[] log) => SendAsync(HttpMethod.Post, "v1/walks", token, new ByteArrayContent(log));
}
