namespace PawTrail.Leaderboard.Hosting;

/// <summary>
/// The player's token of a request, from "Authorization: Bearer ...", read once and kept as its
/// hash for the rate limiter and the endpoints. A malformed header counts as no token.
/// </summary>
public static class RequestToken
{
    private const string ItemKey = "pawtrail.tokenHash";

    public static async Task Middleware(HttpContext context, RequestDelegate next)
    {
        var header = context.Request.Headers.Authorization;
        if (header.Count == 1 && header[0] is string value && value.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            var hash = Players.PlayerToken.HashOf(value[7..]);
            if (hash != null) context.Items[ItemKey] = hash;
        }
        await next(context);
    }

    public static byte[]? HashOf(HttpContext context) => context.Items.TryGetValue(ItemKey, out var v) ? v as byte[] : null;
}
