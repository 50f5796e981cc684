/*
 * Starts the service on SQLite with extra command-line settings and checks how it looks from
 * outside. One test gives it a certificate made on the spot and expects HTTPS to work and plain
 * HTTP to fail on the same port. The other sends registrations under changing forwarded addresses
 * and reads from the rate limit which address the service counted.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace PawTrail.Leaderboard.Tests;

public sealed class HostingTests
{
    [SkippableFact]
    public async Task Given_a_certificate_the_service_serves_https_only()
    {
        var dir = Directory.CreateTempSubdirectory("pawtrail-lb-cert").FullName;
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Valid from a day before to a day after the real time, so the short-lived certificate is
        // in date however the machine's time zone is set.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        File.WriteAllText(Path.Combine(dir, "cert.pem"), certificate.ExportCertificatePem());
        File.WriteAllText(Path.Combine(dir, "key.pem"), key.ExportPkcs8PrivateKeyPem());
        await using var server = await LeaderboardServer.StartAsync(Engines.Sqlite,
            "--CertificatePath", Path.Combine(dir, "cert.pem"), "--CertificateKeyPath", Path.Combine(dir, "key.pem"));
        // The harness still passes an http URL in its own arguments, so an https scheme here shows
        // that the certificate settings decided it.
        Assert.Equal("https", server.Address.Scheme);
        var thumbprint = certificate.Thumbprint;
        using var handler = new HttpClientHandler
        {
            // Only the certificate made above is trusted.
            ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert?.Thumbprint == thumbprint,
        };
        using var https = new HttpClient(handler) { BaseAddress = server.Address };
        Assert.Equal(HttpStatusCode.OK, (await https.GetAsync("/health")).StatusCode);
        // UriBuilder keeps the host and port and changes the scheme alone, so the failure below
        // comes from speaking plain HTTP to the right port.
        using var plain = new HttpClient { BaseAddress = new UriBuilder(server.Address) { Scheme = "http" }.Uri };
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => plain.GetStringAsync("/health"));
        Directory.Delete(dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Forwarded_addresses_count_only_from_a_trusted_proxy(bool trusted)
    {
        var args = new List<string> { "--Limits:RegistersPerAddress", "2" };
        if (trusted) args.AddRange(["--TrustedProxies", "10.1.2.3, 127.0.0.1"]);
        await using var server = await LeaderboardServer.StartAsync(Engines.Sqlite, args.ToArray());
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 4; i++)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/v1/players");
            // A client that claims a new address for every request.
            request.Headers.Add("X-Forwarded-For", $"203.0.113.{i + 1}");
            statuses.Add((await server.Http.SendAsync(request)).StatusCode);
        }
        if (trusted) Assert.All(statuses, s => Assert.Equal(HttpStatusCode.Created, s));
        else Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
    }
}
