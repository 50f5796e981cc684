using System.Net;

namespace PawTrail.Leaderboard.Hosting;

/// <summary>
/// The service's settings, read from its configuration (command line `--Name value`, environment
/// `PAWTRAIL_LB_Name`, appsettings.json). Every default is the safe one: loopback only, no proxy trusted.
/// </summary>
public sealed class LeaderboardSettings
{
    /// <summary>Folder of the SQLite file; unused with <see cref="Postgres"/>.</summary>
    public string DataDir { get; set; } = "data";
    /// <summary>A PostgreSQL connection string; when set the service runs on it instead of SQLite.</summary>
    public string? Postgres { get; set; }
    /// <summary>Where to listen; the loopback address unless told otherwise.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";
    /// <summary>A PEM certificate and its key: the service then serves HTTPS on <see cref="Urls"/>.</summary>
    public string? CertificatePath { get; set; }
    public string? CertificateKeyPath { get; set; }
    /// <summary>Addresses of reverse proxies, comma-separated, whose X-Forwarded-For and -Proto are believed; none by default.</summary>
    public string? TrustedProxies { get; set; }

    public IPAddress[] TrustedProxyAddresses() =>
        (TrustedProxies ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(a => IPAddress.TryParse(a, out var ip) ? ip : throw new FormatException($"TrustedProxies: \"{LogText.Of(a)}\" is not an IP address"))
            .ToArray();
    /// <summary>The largest request body taken: the largest walk log the rule reads.</summary>
    public long MaxBodyBytes { get; set; } = Rules.WalkLogFormat.MaxBytes;
    public RateLimitSettings Limits { get; set; } = new();
}
