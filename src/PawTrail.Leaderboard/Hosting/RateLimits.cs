using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace PawTrail.Leaderboard.Hosting;

/// <summary>
/// The framework's rate limiter, chained: every request counts toward its client address and,
/// when it carries a token, toward that token, each by the endpoint's <see cref="LimitKind"/>.
/// A refusal is 429 with Retry-After in whole seconds. Idle partitions are dropped by the limiter,
/// so a flood of made-up tokens does not grow memory beyond what its address may send.
/// </summary>
public static class RateLimits
{
    public static void Configure(RateLimiterOptions options, RateLimitSettings limits)
    {
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        var byAddress = PartitionedRateLimiter.Create<HttpContext, string>(context =>
        {
            var kind = KindOf(context);
            int permits = kind switch
            {
                LimitKind.Submit => limits.SubmitsPerAddress,
                LimitKind.Register => limits.RegistersPerAddress,
                _ => limits.ReadsPerAddress,
            };
            var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
            return RateLimitPartition.GetFixedWindowLimiter(kind + ":" + address, _ => Window(permits, window));
        });
        var byToken = PartitionedRateLimiter.Create<HttpContext, string>(context =>
        {
            var hash = RequestToken.HashOf(context);
            var kind = KindOf(context);
            if (hash == null || kind == LimitKind.Register) return RateLimitPartition.GetNoLimiter("");
            int permits = kind == LimitKind.Submit ? limits.SubmitsPerToken : limits.ReadsPerToken;
            return RateLimitPartition.GetFixedWindowLimiter(kind + ":" + Convert.ToHexString(hash, 0, 16), _ => Window(permits, window));
        });
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(byAddress, byToken);
        options.OnRejected = (rejected, _) =>
        {
            var seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after)
                ? Math.Max(1, (int)Math.Ceiling(after.TotalSeconds))
                : (int)window.TotalSeconds;
            rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
    }

    private static LimitKind KindOf(HttpContext context) =>
        context.GetEndpoint()?.Metadata.GetMetadata<LimitKindMetadata>()?.Kind ?? LimitKind.Read;

    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
