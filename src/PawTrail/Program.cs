using PawTrail.App;
using System.Runtime.InteropServices;
using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail;

public static class Program
{
    public const string VersionText = "PawTrail 2.2.2";

    public static int Main(string[] args)
    {
        CommandLineOptions options;
        InputScriptReader? script = null;
        try
        {
            options = CommandLine.Parse(args);
            // The script is read as the run goes; its first lines are checked before anything starts.
            if (options.InputScript != null)
            {
                script = OpenScript(options.InputScript);
                script.Fill();
            }
        }
        catch (Exception ex) when (ex is CommandLineException or InputScriptException)
        {
            script?.Dispose();
            Console.Error.WriteLine($"PawTrail: {ex.Message}");
            return 2;
        }
        using var scriptOwner = script;
        if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (options.Version) { Console.WriteLine(VersionText); return 0; }

        string dataDir = DataDirectory.Resolve(options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"PawTrail: cannot create the data directory {dataDir}: {ex.Message}");
            return 2;
        }

        using var fileLog = new FileLogSink(dataDir);
        Log.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        Log.AddSink(fileLog.Write);
        try
        {
            return Run(options, script, dataDir);
        }
        catch (MissingAssetException ex)
        {
            Console.Error.WriteLine($"PawTrail: {ex.Message}");
            return 1;
        }
        catch (InputScriptException ex)
        {
            // A bad line further down the script: the run has ended and saved like any other.
            Console.Error.WriteLine($"PawTrail: {ex.Message}");
            return 2;
        }
        catch (Exception ex)
        {
            Log.Error($"PawTrail stopped: {ex}");
            return 1;
        }
    }

    private static InputScriptReader OpenScript(string path)
    {
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new InputScriptReader(new StreamReader(file, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot read input script {path}: {ex.Message}");
        }
    }

    private static int Run(CommandLineOptions options, InputScriptReader? script, string dataDir)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var store = Stores.Open(dataDir);
        using var frontend = Frontends.Create(options, assets, dataDir);
        var host = new GameHost(new HostConfig
        {
            AssetsDir = assets,
            Store = store,
            Device = new DesktopDevice(AppContext.BaseDirectory, dataDir, options.Language) { LaunchLinks = !options.Headless },
            Seed = options.Seed,
            SkipIntro = options.SkipIntro,
            Audio = Frontends.Audio(frontend),
            SignInSucceeds = Environment.GetEnvironmentVariable("PAWTRAIL_SIGN_IN") != "fail",
        });
        host.Start();
        // A terminal's Ctrl+C or a session's SIGTERM ends the game like closing its window.
        bool stopSignal = false;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stopSignal = true; });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stopSignal = true; });
        var player = script == null ? null : new ScriptPlayer(script);
        try
        {
            long frames = 0;
            bool shotTaken = false;
            while (!stopSignal && !frontend.CloseRequested && !host.World.QuitRequested && (options.Frames == null || frames < options.Frames))
            {
                frames++;
                if (options.Screenshot != null && options.Frames == frames)
                {
                    frontend.RequestScreenshot(Path.GetFullPath(options.Screenshot));
                    shotTaken = true;
                }
                player?.Feed(host.World, host.World.FrameCount + 1);
                host.Frame(frontend);
            }
            if (options.Screenshot != null && !shotTaken && !frontend.CloseRequested)
            {
                frontend.RequestScreenshot(Path.GetFullPath(options.Screenshot));
                host.Frame(frontend);
            }
        }
        finally
        {
            player?.Finish();
            // Also after a failure: what the player earned up to here is written before we exit.
            host.Shutdown();
        }
        if (options.DumpState) Console.Out.WriteLine(StateDump.ToJson(host.World));
        return 0;
    }
}
