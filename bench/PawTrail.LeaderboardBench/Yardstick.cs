using System.Text;

namespace PawTrail.LeaderboardBench;

/// <summary>
/// The yardstick: the least an ASP.NET Core endpoint on this machine can do for a top-100 page,
/// a fixed JSON body of the same size, served from memory on the loopback address.
/// </summary>
public static class Yardstick
{
    public static async Task<int> RunAsync(Args args)
    {
        int port = args.Int("port", 5099);
        int bytes = args.Int("bytes", 16000);
        var body = Body(bytes);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        var app = builder.Build();
        app.MapGet("/top", () => Results.Bytes(body, "application/json; charset=utf-8"));
        Console.Error.WriteLine($"yardstick: {body.Length} bytes at http://127.0.0.1:{port}/top");
        await app.RunAsync();
        return 0;
    }

    private static byte[] Body(int bytes)
    {
        var sb = new StringBuilder("{\"board\":\"all\",\"rows\":[");
        int i = 0;
        while (sb.Length < bytes - 120)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"rank\":").Append(i + 1).Append(",\"walkId\":").Append(1000 + i).Append(",\"player\":\"Hamster 1234\",\"distance\":").Append(90000 - i).Append('}');
            i++;
        }
        sb.Append("]}");
        while (sb.Length < bytes) sb.Insert(1, ' ');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
