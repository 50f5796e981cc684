using System.Data.Common;

namespace PawTrail.Leaderboard.Hosting;

/// <summary>
/// A database that cannot be reached answers 503 with a short Retry-After instead of a 500: the
/// game's outbox keeps the walk and sends it again, and the driver's pool reconnects meanwhile.
/// </summary>
public static class DatabaseFaults
{
    public static async Task Middleware(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception e) when (IsDatabase(e) && !context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("PawTrail.Leaderboard.Database")
                .LogWarning("database unavailable for {Method} {Path}: {Error}", context.Request.Method,
                    LogText.Of(context.Request.Path.Value), LogText.Of(e.GetType().Name + ": " + e.Message));
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "2";
            await context.Response.WriteAsJsonAsync(new Api.ErrorBody("the leaderboard's database is unavailable"));
        }
    }

    private static bool IsDatabase(Exception e) => e is DbException or TimeoutException
        || (e is InvalidOperationException && e.InnerException is DbException or TimeoutException or System.Net.Sockets.SocketException)
        || e is System.Net.Sockets.SocketException;
}
