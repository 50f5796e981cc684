/*
 * Turns configuration into a runnable web application and starts it. Build reads the settings
 * once, sets up listening, the database and the shared services, lets the caller adjust them, then
 * assembles the request pipeline, whose order matters. RunAsync takes the built application and
 * migrates the schema before it serves, so code that starts the application another way must run
 * Migrator itself.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.HttpOverrides;
using PawTrail.Leaderboard.Api;
using PawTrail.Leaderboard.Boards;
using PawTrail.Leaderboard.Data;
using PawTrail.Leaderboard.Players;
using PawTrail.Leaderboard.Proving;
using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Hosting;

/// <summary>Builds the service: its database, its limits, its endpoints. Program and the tests both start it here.</summary>
public static class LeaderboardApp
{
    public static LeaderboardSettings ReadSettings(IConfiguration configuration)
    {
        // Get returns null when the configuration holds nothing to bind, and the defaults then
        // apply.
        var settings = configuration.Get<LeaderboardSettings>() ?? new LeaderboardSettings();
        return settings;
    }

    /// <summary>The service as configured by <paramref name="args"/>; <paramref name="configure"/> may replace services (the tests' clock and prover).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added after the builder's own sources, so a prefixed variable wins over the same setting
        // on the command line.
        builder.Configuration.AddEnvironmentVariables("PAWTRAIL_LB_");
        var settings = ReadSettings(builder.Configuration);

        // Request lines carry client text: the framework's own request logging stays off.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);

        var urls = settings.Urls;
        if (settings.CertificatePath != null)
        {
            var certificate = X509Certificate2.CreateFromPemFile(settings.CertificatePath, settings.CertificateKeyPath);
            builder.WebHost.ConfigureKestrel(k => k.ConfigureHttpsDefaults(h => h.ServerCertificate = certificate));
            if (urls.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) urls = "https://" + urls["http://".Length..];
        }
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.MaxBodyBytes);

        // A blank connection string counts as unset and selects SQLite. A relative data folder
        // resolves against the working directory, not the content root.
        var database = string.IsNullOrWhiteSpace(settings.Postgres)
            ? Database.OpenSqlite(Path.GetFullPath(settings.DataDir))
            : Database.OpenPostgres(settings.Postgres);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(WalkProvers.Default());
        builder.Services.AddSingleton<PlayerStore>();
        builder.Services.AddSingleton<WalkStore>();
        builder.Services.AddSingleton<BoardStore>();
        builder.Services.AddSingleton<TopPageCache>();
        builder.Services.AddRateLimiter(o => RateLimits.Configure(o, settings.Limits));
        // An entry that is not an IP address throws here, so the service fails to start instead of
        // ignoring it.
        var proxies = settings.TrustedProxyAddresses();
        if (proxies.Length > 0)
        {
            builder.Services.Configure<ForwardedHeadersOptions>(o =>
            {
                o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
                // The framework trusts loopback by default; clearing both lists leaves only the
                // configured proxies.
                o.KnownProxies.Clear();
                o.KnownIPNetworks.Clear();
                foreach (var proxy in proxies) o.KnownProxies.Add(proxy);
                // Takes one hop, the last entry of the header, which the proxy itself added;
                // earlier entries can come from the client.
                o.ForwardLimit = 1;
            });
        }

        // Runs after the registrations because the last one for a type wins. The settings and
        // database above are already made, so configuration changed here does not reach them.
        configure?.Invoke(builder);
        var app = builder.Build();
        // Comes first so that later steps see the client's address rather than the proxy's.
        if (proxies.Length > 0) app.UseForwardedHeaders();
        // Wraps what follows, so a database failure in any later step becomes a 503.
        app.Use(DatabaseFaults.Middleware);
        app.Use(RequestToken.Middleware);
        app.UseRouting();
        // Must follow routing, which selects the endpoint whose metadata tells the kind of limit.
        app.UseRateLimiter();
        Endpoints.Map(app);
        return app;
    }

    /// <summary>Brings the schema up to date, then serves until stopped.</summary>
    public static async Task RunAsync(WebApplication app)
    {
        // A failed migration throws before the service starts listening.
        await Migrator.MigrateAsync(app.Services.GetRequiredService<Database>());
        await app.RunAsync();
    }
}
