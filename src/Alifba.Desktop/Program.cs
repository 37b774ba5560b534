using System.Diagnostics;
using System.Runtime.InteropServices;
using Alifba;
using Alifba.Desktop;
using Alifba.Engine.Analytics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Storage;
using Alifba.Settings;

WindowsConsole.AttachToParent();
DesktopOptions options;
InputScript? script = null;
try
{
    options = OptionsParser.Parse(args, Environment.GetEnvironmentVariable);
    if (options.Script is { } scriptFile)
    {
        script = LoadScript(scriptFile);
    }
}
catch (OptionsException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Help)
{
    Console.Out.WriteLine(OptionsParser.Usage);
    return 0;
}

if (options.Version)
{
    Console.Out.WriteLine($"Alifba {ProgramVersion.Current}");
    return 0;
}

var scenePath = options.FirstScene;
if (options.Scene != null && !SceneExists(scenePath, options))
{
    Console.Error.WriteLine($"There is no scene \"{scenePath}\"; give a scene path such as \"{AlifbaGame.FirstScene}\".");
    return 2;
}

var dataDir = options.DataDir ?? AppFolders.Data;
using var folderLock = DataFolderLock.Take(dataDir);
if (folderLock.HeldElsewhere)
{
    Console.Error.WriteLine($"The game is already running with the data folder \"{dataDir}\"; this copy closes so that the two do not save over each other.");
    return 1;
}

var contentRoot = options.Content ?? ContentLocator.Find(AppFolders.ContentVariable);
var resources = new ResourceStore(contentRoot);

// A presentation form the font lacks is drawn as its base letter, never as a box.
Func<char, char> glyphFallback = Alifba.Engine.Text.GlyphFallback.ToBase;

var startupLog = new List<string>();

// Start-up notes come from the workers that read the window's place, the preferences and the events file.
void Note(string line)
{
    lock (startupLog)
    {
        startupLog.Add(line);
    }
}

if (folderLock.Problem is { } lockProblem)
{
    Note($"The data folder \"{dataDir}\" could not be locked ({lockProblem}); the game runs, but may not be able to save.");
}

var window = new RaylibWindowOptions
{
    Title = "Alifba",
    // Read on a worker while the window opens, beside the game's own start-up notes.
    Placement = () => WindowStart.Placement(options, WindowPlacement.Load(dataDir, Note)),
    KeepSize = options.WindowWidth != null,
    IconFile = () => resources.Resolve(Alifba.Content.ContentInventory.AppIcon, [".png"]),
    AtlasFolder = Path.Combine(AppFolders.Cache, "atlases"),
    WarmupRecordFile = Path.Combine(AppFolders.Cache, WarmupRecord.FileName),
    AtlasDetail = Alifba.Content.ContentInventory.AtlasDetail,
};

if (ShaderWarmup.OnlyAsked)
{
    return ShaderWarmup.WarmEverything(2, TimeSpan.FromSeconds(60)) ? 0 : 1;
}

// The game and its first scene are built while the window opens; the first screen's pictures and fonts start decoding then.
RaylibHost host;
Game game;
try
{
    (host, game) = RaylibHost.Open(resources, window, glyphFallback, h =>
    {
        var prefs = new PreferenceStore(dataDir, Note);
        var g = new Game(new GameServices(resources, prefs, h.Audio, h.Renderer, new SharedRandom(options.Seed)));
        h.Audio.Log = g.Log;
        g.Log.Sink = ConsoleLog.Sink(Console.Error, options.Verbose);
        g.Analytics.Sinks.Add(new JsonLinesSink(Path.Combine(dataDir, JsonLinesSink.FileName), Note));
        if (options.EventsUrl is { } eventsUrl)
        {
            g.Analytics.Sinks.Add(new HttpSink(eventsUrl, queueFile: Path.Combine(dataDir, HttpSink.QueueFileName)));
        }
        if (contentRoot == null)
        {
            g.Log.Write(LogLevel.Warning, $"The content folder was not found (set {AppFolders.ContentVariable} or use --content); the game runs without pictures and sounds.");
        }

        foreach (var line in StartupNotes())
        {
            g.Log.Write(LogLevel.Warning, line);
        }

        Register(g, options);
        if (options.ContentServer is { } server)
        {
            Alifba.Assets.ContentServer.Of(g).Address = server;
        }

        if (options.Launch is { } launch)
        {
            RequestParameters.Of(g).Add(launch, AppUrl());
        }

        g.LoadSceneNow(scenePath);
        h.Renderer.Prepare(g);
        // Started here rather than in the first frame; what the starts show is prepared too.
        g.StartScene();
        h.Renderer.Prepare(g);
        // What the first frame would do for the first time runs here, while the window opens: the
        // scene walked as it is drawn (texts shaped), and the string table read.
        new FrameFingerprint(h.Renderer).Of(g);
        _ = new Alifba.Shell.Lang(g, Alifba.Shell.Lang.ResourcePath, Alifba.Shell.LanguageState.Arabic);
        return g;
    });
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Ended from outside (a benchmark's kill, Ctrl+C, a closed terminal): leave the loop as if the window were
// closed, so the last screen's and the session's usage events are written and the figures printed.
using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
var stats = options.Stats ? new FrameStats() : null;

// Whatever ends the program, the window's place and the events on their way are kept, once.
var finished = 0;
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    Console.Error.WriteLine($"[Error] The game stopped on an unexpected error; the window's place and the usage events are saved first: {e.ExceptionObject}");
    Finish();
};

int exitCode;
try
{
    using (host)
    {
        // The session's end is said when the run ends the game: window closed, quit, or a signal above.
        SessionEvents.Begin(game);
        exitCode = host.Run(game, new RaylibRunOptions
        {
            ExitAfterFirstFrame = options.ExitAfterFirstFrame,
            ScreenshotFile = options.Screenshot,
            ScreenshotAfter = options.After,
            Script = script,
            FixedStep = options.FixedStep,
            FullRedraw = options.FullRedraw,
            Stats = stats,
        });
    }
}
catch (Exception e)
{
    Console.Error.WriteLine($"[Error] The game stopped on an unexpected error; the window's place and the usage events are saved: {e}");
    exitCode = 70;
}

Finish();

if (stats != null)
{
    Console.Out.Write(stats.Report(Process.GetCurrentProcess().PeakWorkingSet64));
    Console.Out.Flush();
}

return exitCode;

void Finish()
{
    if (Interlocked.Exchange(ref finished, 1) != 0)
    {
        return;
    }

    if (host.Placement.Save(dataDir) is { } notSaved)
    {
        Console.Error.WriteLine($"[Warning] {notSaved}");
    }

    // Events still on their way to the server are kept for the next start rather than lost with the process.
    foreach (var sink in game.Analytics.Sinks.OfType<IDisposable>())
    {
        sink.Dispose();
    }
}

string[] StartupNotes()
{
    lock (startupLog)
    {
        return [.. startupLog];
    }
}

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    host.Close();
}

static InputScript LoadScript(string file)
{
    try
    {
        return InputScript.Load(file);
    }
    catch (InputScriptException e)
    {
        throw new OptionsException($"The script \"{file}\" has an error on line {e.Line}: {e.Message[(e.Message.IndexOf(':') + 2)..]}");
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        throw new OptionsException($"The script \"{file}\" could not be read ({e.Message}).");
    }
}

static bool SceneExists(string path, DesktopOptions options)
{
    var probe = new Game(new GameServices(new ResourceStore(null), new PreferenceStore(null), new SilentAudio(), new ApproximateTextMeasure()));
    Register(probe, options);
    return probe.Scenes.TryFind(path, out _, out _);
}

// The program's own folder as an address, where a hosting page would give its own.
static string AppUrl() => new Uri(AppContext.BaseDirectory).AbsoluteUri;

static void Register(Game game, DesktopOptions options)
{
    AlifbaGame.Register(game);
    Alifba.Desktop.Checks.RenderCheckScene.Register(game);
    Alifba.Desktop.Checks.TextProofScene.Register(game, options.ProofText, options.ProofTextSize ?? Alifba.Desktop.Checks.TextProofScene.DefaultEmPixels);
    Alifba.Desktop.Checks.SaveCheckScene.Register(game);
    Alifba.Desktop.Checks.FailCheckScene.Register(game);
}
