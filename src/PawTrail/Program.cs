using PawTrail.App;
using System.Runtime.InteropServices;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Platform.Device;
using PawTrail.Platform.Settings;

namespace PawTrail;

public static class Program
{
    public static readonly string VersionText = "PawTrail " + State.GameVersion.Number;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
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
        if (options.Verify != null) return ReplayCommands.Verify(options.Verify, Console.Out);
        if (options.Replay != null)
        {
            if (!ReplayCommands.PrepareReplay(options.Replay, Console.Error)) return 1;
            // A replay starts at the game screen, where it plays.
            options = options with { SkipIntro = true };
        }
        if (!options.Headless && (NativeLibraryCheck.Problem() ?? DisplayCheck.Problem()) is { } noWindow)
        {
            StartupFailure.Report(noWindow);
            return 1;
        }

        var notes = new List<string>();
        string dataDir;
        try { dataDir = DataDirectory.Resolve(options.DataDir, notes.Add); }
        catch (DataDirectoryException ex)
        {
            Console.Error.WriteLine($"PawTrail: {ex.Message}");
            return 2;
        }
        try { OwnerOnly.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"PawTrail: cannot create the data directory {LogText.Outside(dataDir, 200)}: {ex.Message}");
            return 2;
        }

        // Before anything of the folder is opened: a second copy leaves the first one's files alone.
        using var instanceLock = InstanceLock.TryTake(dataDir, notes.Add);
        using var replayCopy = instanceLock == null && options.Replay != null ? ReplayStoreCopy.TryMake(dataDir, notes.Add) : null;
        if (instanceLock == null && replayCopy == null)
        {
            StartupFailure.Report(InstanceLock.AlreadyRunning(dataDir));
            return 1;
        }
        if (replayCopy != null) dataDir = replayCopy.Path;

        using var fileLog = new FileLogSink(dataDir);
        Action<string, string> console = (level, message) => Console.Error.WriteLine($"[{level}] {message}");
        Action<string, string> file = fileLog.Write;
        Log.AddSink(console);
        Log.AddSink(file);
        if (CommandLine.LanguageNote(options.Language) is { } languageNote) Log.Warn(languageNote);
        foreach (var note in notes) Log.Warn(note);
        try
        {
            return Run(options, script, dataDir, message => fileLog.Write("error", message));
        }
        catch (Exception ex) when (ex is MissingAssetException or WindowUnavailableException)
        {
            fileLog.Write("error", ex.Message);
            StartupFailure.Report(ex.Message);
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
        finally
        {
            // A host that runs Main more than once (tests) must not collect sinks of earlier runs.
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    private static InputScriptReader OpenScript(string path)
    {
        try
        {
            // FileShare.ReadWrite lets another process hold the script open for writing while the
            // game reads it.
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new InputScriptReader(new StreamReader(file, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true),
                keyNames: InputActions.ScriptKeyNames);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Rethrown as a CommandLineException so Main's first catch reports it like a bad
            // option, with code 2.
            throw new CommandLineException($"cannot read input script {LogText.Outside(path, 200)}: {ex.Message}");
        }
    }

    private static int Run(CommandLineOptions options, InputScriptReader? script, string dataDir, Action<string> logFailure)
    {
        string assets = AssetFolder.Find(AppContext.BaseDirectory);
        // The board's rules are an assembly of their own: left out, the game screen's first frame and
        // a walk's end compiled them (about 3 ms each).
        if (!options.Headless) JitWarmup.Start(typeof(Program).Assembly, typeof(World).Assembly, typeof(RaylibFrontend).Assembly,
            typeof(PawTrail.Rules.WalkBoard).Assembly);
        var store = GameStoreReaders.OpenStore(dataDir);
        Services.ReplayFiles.replaysDir = Path.Combine(dataDir, "replays");
        Services.ReplayFiles.autoSaveDir = options.SaveReplayDir == null ? null : Path.GetFullPath(options.SaveReplayDir);
        using var frontend = Frontends.Create(options, assets, dataDir, store, message =>
        {
            logFailure(message);
            StartupFailure.Report(message);
        });
        var host = new GameHost(new HostConfig
        {
            AssetsDir = assets,
            Store = store,
            Device = new DesktopDevice(AppContext.BaseDirectory, dataDir, options.Language) { LaunchLinks = !options.Headless },
            Seed = options.Seed,
            SkipIntro = options.SkipIntro,
            Audio = Frontends.Audio(frontend),
            SignInSucceeds = Environment.GetEnvironmentVariable("PAWTRAIL_SIGN_IN") != "fail",
            Ads = AdvertClients.Resolve(options.Ads, Environment.GetEnvironmentVariable(AdvertClients.EnvironmentVariable)),
            Leaderboard = options.Leaderboard ?? Environment.GetEnvironmentVariable(Services.Online.LeaderboardAddress.EnvironmentVariable),
        });
        host.Start();
        // A terminal's Ctrl+C or a session's SIGTERM ends the game like closing its window.
        bool stopSignal = false;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stopSignal = true; });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stopSignal = true; });
        var player = script == null ? null : new ScriptPlayer(script);
        var stateFile = options.StateFile == null ? null : new StateFile(options.StateFile);
        bool scriptGaveUp = false;
        try
        {
            long frames = 0;
            bool shotTaken = false;
            var times = new FrameTimes();
            while (!stopSignal && !frontend.CloseRequested && !host.World.QuitRequested && (options.Frames == null || frames < options.Frames))
            {
                frames++;
                if (options.Screenshot != null && options.Frames == frames)
                {
                    frontend.RequestScreenshot(Path.GetFullPath(options.Screenshot));
                    shotTaken = true;
                }
                player?.Feed(host.World, host.World.FrameCount + 1);
                ReplayCommands.StartReplayWhenReady(host.World);
                // With no frame limit only the script ends the run: a wait that never holds must not keep it going for ever.
                if (options.Frames == null && player != null && player.GaveUpWaiting(host.World.FrameCount + 1))
                {
                    scriptGaveUp = true;
                    break;
                }
                host.Frame(frontend);
                times.FrameDone(host.World, host.LastStepMs + (frontend is RaylibFrontend window ? window.LastDrawMs : 0));
                stateFile?.FrameDone(host.World);
            }
            if (!options.Headless) Log.Info("frame times: " + times.Summary());
            if (options.Screenshot != null && !shotTaken && !frontend.CloseRequested)
            {
                frontend.RequestScreenshot(Path.GetFullPath(options.Screenshot));
                host.Frame(frontend);
            }
            // The last frame may have built a screen, which is not shown before its start step.
            for (int i = 0; i < 4 && frontend is RaylibFrontend { ScreenshotPending: true } && !frontend.CloseRequested; i++)
                host.Frame(frontend);
        }
        finally
        {
            player?.Finish();
            try
            {
                // Also after a failure: what the player earned up to here is written before we exit.
                WindowMemory.Remember(frontend, store);
                host.Shutdown();
                ReplayCommands.SaveWalkInPlay();
            }
            finally
            {
                // After the quit's own steps (an armed upgrade disarmed), so the last state file
                // agrees with the exit dump.
                stateFile?.FrameDone(host.World, now: true);
                stateFile?.Finish();
            }
        }
        if (options.DumpState) Console.Out.WriteLine(StateDump.ToJson(host.World));
        // The script's own error line (the wait it was held at) has been logged by its Finish.
        return scriptGaveUp ? 2 : 0;
    }
}
