/*
 * Runs one complete service per test and gives the test an HTTP client, the clock, the captured
 * log and the database behind it. The static start methods choose the prover, then a shared
 * private one prepares storage, builds the app, migrates the schema and starts listening. The
 * request helpers go through one SendAsync, which adds the bearer token. Disposal stops the
 * service before it removes the database and the data directory, so each test must dispose its
 * server.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using PawTrail.Leaderboard.Data;
using PawTrail.Leaderboard.Hosting;
using PawTrail.Leaderboard.Proving;

namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// The real service on a real Kestrel at 127.0.0.1 on a free port, on a fresh SQLite file or a
/// fresh PostgreSQL database, with the test prover and a clock the test sets. Tests talk to it
/// over HTTP only, as the game does.
/// </summary>
public sealed class LeaderboardServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _dataDir;
    /// <summary>
    /// Set together with the database name for PostgreSQL and null for SQLite; DisposeAsync goes by
    /// the name to know whether there is a database to drop.
    /// </summary>
    private readonly string? _postgresAdmin;
    private readonly string? _postgresDb;

    private LeaderboardServer(WebApplication app, string dataDir, string? admin, string? db, ManualClock clock, LogSink logs)
    {
        _app = app;
        _dataDir = dataDir;
        _postgresAdmin = admin;
        _postgresDb = db;
        Clock = clock;
        Logs = logs;
        // Must be read after the app has started: the service is asked for port 0, and only then
        // does the list of URLs hold the port really bound.
        Address = new Uri(app.Urls.First());
        Http = new HttpClient { BaseAddress = Address };
    }

    public Uri Address { get; }
    public HttpClient Http { get; }
    public ManualClock Clock { get; }
    public LogSink Logs { get; }
    public string DataDir => _dataDir;
    public Database Database => _app.Services.GetRequiredService<Database>();

    /// <summary>A Wednesday: the week began two days earlier.</summary>
    public static readonly DateTimeOffset Wednesday = new(2027, 1, 6, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The prover argument picks the private overload. A test prover replaces the board rule here,
    /// while StartWithRuleAsync passes null and leaves the service's own registration alone.
    /// </summary>
    public static Task<LeaderboardServer> StartAsync(string engine, params string[] extraArgs) => StartAsync(engine, new TestWalkProver(), extraArgs);

    /// <summary>The service as it ships: walks proved by the game's own board rule.</summary>
    public static Task<LeaderboardServer> StartWithRuleAsync(string engine, params string[] extraArgs) => StartAsync(engine, null, extraArgs);

    private static async Task<LeaderboardServer> StartAsync(string engine, IWalkProver? prover, string[] extraArgs)
    {
        // A new Guid for each server keeps tests that run side by side out of each other's files.
        var dataDir = Path.Combine(Path.GetTempPath(), "pawtrail-lb-tests", Guid.NewGuid().ToString("N"));
        string? admin = null, dbName = null;
        var args = new List<string> { "--Urls", "http://127.0.0.1:0", "--DataDir", dataDir };
        if (engine == Engines.Postgres)
        {
            // Asked for before anything is created, so a test that ends here leaves no database
            // behind.
            admin = Engines.PostgresOrSkip();
            // Twelve hex digits after the prefix make a 26-character name, within PostgreSQL's 63.
            // It is all lower case because an unquoted name in CREATE DATABASE is folded to lower
            // case, while the connection string below must match it exactly.
            dbName = "pawtrail_test_" + Guid.NewGuid().ToString("N")[..12];
            await using (var connection = new NpgsqlConnection(admin))
            {
                await connection.OpenAsync();
                // The name is ours (letters and digits of a Guid), not anything a client sent.
                await using var create = new NpgsqlCommand($"CREATE DATABASE {dbName}", connection);
                await create.ExecuteNonQueryAsync();
            }
            // Host, user and the rest are taken from the admin connection string; only the
            // database differs.
            args.AddRange(["--Postgres", new NpgsqlConnectionStringBuilder(admin) { Database = dbName }.ConnectionString]);
        }
        args.AddRange(extraArgs);
        var clock = new ManualClock(Wednesday);
        var logs = new LogSink();
        var app = LeaderboardApp.Build(args.ToArray(), builder =>
        {
            // The same clock object is handed to the test, so setting Now there moves the time the
            // service reads from TimeProvider.
            builder.Services.AddSingleton<TimeProvider>(clock);
            if (prover != null) builder.Services.AddSingleton(prover);
            builder.Logging.AddProvider(logs);
        });
        // The tables have to exist before the first request can arrive, so migration comes before
        // StartAsync.
        await Migrator.MigrateAsync(app.Services.GetRequiredService<Database>());
        await app.StartAsync();
        return new LeaderboardServer(app, dataDir, admin, dbName, clock, logs);
    }

    /// <summary>
    /// Fails at once if registration is refused, so a test that lowers the registration limit must
    /// post to /v1/players itself to see the 429.
    /// </summary>
    public async Task<(string Token, long Id, string Name)> RegisterAsync()
    {
        var response = await Http.PostAsync("/v1/players", null);
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("token").GetString()!, body.GetProperty("id").GetInt64(), body.GetProperty("name").GetString()!);
    }

    /// <summary>
    /// A null token sends no Authorization header at all, while an empty one still sends the Bearer
    /// scheme; PlayerTests relies on both. The status is left for the caller to check.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? content = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> SubmitAsync(string? token, byte[] log) =>
        SendAsync(HttpMethod.Post, "/v1/walks", token, new ByteArrayContent(log));

    public async Task<JsonElement> GetJsonAsync(string path, string? token = null)
    {
        var response = await SendAsync(HttpMethod.Get, path, token);
        // The message is built even on success. HttpClient has buffered the response by then, so
        // the body can be read again as JSON below.
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_postgresDb != null)
        {
            // Idle pooled connections would still count as users of the database. The pools are
            // those of the whole process, so other running servers simply open new connections.
            NpgsqlConnection.ClearAllPools();
            // PostgreSQL cannot drop the database a connection is using, so this one goes to the
            // admin database; FORCE ends any sessions still open on the other.
            await using var connection = new NpgsqlConnection(_postgresAdmin);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_postgresDb} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        }
        // A file still held, or a directory that is not there, must not fail a test that has
        // otherwise passed.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
