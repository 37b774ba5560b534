using System.Globalization;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The window and its frame loop: poll input → step the game by its <see cref="FrameClock"/> → draw
/// as the <see cref="FramePolicy"/> decides → present. The sound device opens on a worker while the window opens.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>Printed to standard output, followed by the Unix time in milliseconds, right after the first frame is shown.</summary>
    public const string FirstFramePrefix = "FIRST_FRAME_UNIX_MS=";

    private readonly RaylibInput input = new();
    private volatile bool closeAsked;
    private bool closed;
    private bool fullScreen;
    private WindowPlacement windowed = new();

    private RaylibHost(RaylibRenderer renderer, RaylibAudio audio)
    {
        Renderer = renderer;
        Audio = audio;
    }

    public RaylibRenderer Renderer { get; }

    private ShapesTexture? shapes;
    private ShaderWarmup? warmup;
    private WarmupStart? warmupStart;
    private string? warmupRecordFile;

    // One worker for each program the menu's first frame compiles; the rest of the states shared among them.
    private const int WarmupWorkers = 2;

    // Longer than the warm-up takes on a quiet machine, shorter than what the window would compile itself.
    private static readonly TimeSpan WarmupWait = TimeSpan.FromMilliseconds(150);

    public RaylibAudio Audio { get; }

    /// <summary>
    /// Opens a resizable window. Meanwhile, on worker threads, the renderer is made, the window's
    /// icon decoded, the sound device opens and <paramref name="prepare"/> runs (build the game and its first scene
    /// there: measuring text works, drawing waits for the window); its result is returned once all are done.
    /// </summary>
    public static (RaylibHost Host, T Prepared) Open<T>(ResourceStore resources, RaylibWindowOptions window, Func<char, char>? glyphFallback, Func<RaylibHost, T> prepare)
    {
        NativeHeap.Starting();
        ComposeTable.SkipUnlessChosen();

        // raylib crashes inside InitWindow when there is no display to connect to, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("The window could not be opened because no display is set (DISPLAY); run the game on a desktop, or under Xvfb.");
        }

        if (LocalDisplayMissing(Environment.GetEnvironmentVariable("DISPLAY")) is { } display)
        {
            throw new WindowUnavailableException($"The window could not be opened because no X server answers on display {display}; start one (for example Xvfb {display}) or set DISPLAY to a running one.");
        }

        // Started first: its workers compile the GL's programs while the window opens.
        var warmupStart = ShaderWarmup.Begin(window.WarmupRecordFile, WarmupWorkers);

        // The window's thread goes straight to opening it; the rest, its remembered place included, is made meanwhile.
        var placement = Task.Run(window.Placement);
        var made = Task.Run(async () =>
        {
            var wanted = await placement;
            var renderer = new RaylibRenderer(resources, glyphFallback) { AtlasScale = Letterbox.Fit(wanted.Width, wanted.Height).Scale, AtlasFolder = window.AtlasFolder, AtlasDetail = window.AtlasDetail };
            var iconFile = window.IconFile();
            return (Host: new RaylibHost(renderer, RaylibAudio.Open()) { windowed = wanted }, Icon: Task.Run(() => IconImage(iconFile)));
        });
        var prepared = Task.Run(async () => prepare((await made).Host));
        SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until it stands at its remembered place, so it does not jump there in front of the player.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // At the usual size: Place gives it the remembered one before it is shown.
        var usual = new WindowPlacement();
        InitWindow(usual.Width, usual.Height, window.Title);
        if (!IsWindowReady())
        {
            // Workers still inside the GL when the program ends could crash its shutdown.
            warmupStart.GetAwaiter().GetResult().Warmup?.Stop(TimeSpan.FromSeconds(2));
            prepared.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            if (made.IsCompletedSuccessfully)
            {
                made.Result.Host.Audio.Dispose();
                if (made.Result.Icon.Result is { } unused)
                {
                    UnloadImage(unused);
                }
            }

            throw new WindowUnavailableException("The window could not be opened (no display or no OpenGL 3.3); the game cannot run here.");
        }

        var (host, icon) = made.GetAwaiter().GetResult();
        host.Renderer.WindowOpen = true;
        host.shapes = ShapesTexture.Use();
        PictureShader.Use();
        host.warmupStart = warmupStart.GetAwaiter().GetResult();
        host.warmup = host.warmupStart.Warmup;
        host.warmupRecordFile = window.WarmupRecordFile;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (icon.Result is { } image)
        {
            SetWindowIcon(image);
            UnloadImage(image);
        }

        var wanted = placement.GetAwaiter().GetResult();
        host.Place(wanted, window.KeepSize);
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (wanted.FullScreen)
        {
            host.ToggleFullScreen();
        }

        try
        {
            var result = prepared.GetAwaiter().GetResult();
            host.AwaitWarmup(resources.Log);
            return (host, result);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Waits a little for the shader warm-up before the first draw, and says once (in the debug lines) how it went.</summary>
    private void AwaitWarmup(Alifba.Engine.Diagnostics.GameLog log)
    {
        if (warmupStart?.Problem is { } problem)
        {
            log.Debug($"The shaders could not be compiled ahead ({problem}); the first frame compiles them itself.");
        }

        if (warmup == null)
        {
            return;
        }

        var outcome = warmup.WaitFirst(WarmupWait);
        if (outcome.Result == WarmupResult.Failed)
        {
            log.Debug($"The shaders could not be compiled ahead ({outcome.Reason}); the first frame compiles them itself.");
        }
        else if (outcome.Result == WarmupResult.StillRunning)
        {
            log.Debug("The shaders were still being compiled ahead when the first frame was due; it goes on without them.");
        }
    }

    /// <summary>The window's last windowed size and place, and whether it was full screen: what the next run opens with.</summary>
    public WindowPlacement Placement => windowed with { FullScreen = fullScreen };

    /// <summary>Full screen on the window's screen without changing its video mode, or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (!fullScreen)
        {
            RememberWindowed();
        }

        ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
    }

    /// <summary>The window's icon as the window wants it, decoded while the window opens; null without one.</summary>
    private static Image? IconImage(string? file)
    {
        if (file == null || !File.Exists(file))
        {
            return null;
        }

        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            return null;
        }

        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }

        return screens;
    }

    private void Place(WindowPlacement wanted, bool keepSize)
    {
        var fitted = wanted.FitTo(Screens(), keepSize);
        if ((fitted.Width, fitted.Height) != (GetScreenWidth(), GetScreenHeight()))
        {
            SetWindowSize(fitted.Width, fitted.Height);
        }

        if (fitted is { X: { } x, Y: { } y })
        {
            SetWindowPosition(x, y);
        }

        windowed = fitted;
    }

    private void RememberWindowed()
    {
        if (fullScreen || IsWindowMinimized() || IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var at = GetWindowPosition();
        windowed = windowed with { X = (int)at.X, Y = (int)at.Y, Width = GetScreenWidth(), Height = GetScreenHeight() };
    }

    /// <summary>
    /// For a local display such as ":99", its socket must exist: raylib crashes inside InitWindow
    /// instead of failing when nothing listens there. Returns the display name when it is missing.
    /// </summary>
    public static string? LocalDisplayMissing(string? display)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display) || !display.StartsWith(':'))
        {
            return null;
        }

        var number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && !File.Exists("/tmp/.X11-unix/X" + number) ? display : null;
    }

    /// <summary>Runs the game until it quits, the window closes, or the run options end it; returns the exit code.</summary>
    public int Run(Game game, RaylibRunOptions options)
    {
        try
        {
            return RunFrames(game, options);
        }
        finally
        {
            game.End();
        }
    }

    private int RunFrames(Game game, RaylibRunOptions options)
    {
        var clock = new FrameClock(options.FixedStep);
        var policy = new FramePolicy(options.FullRedraw);
        var fingerprint = new FrameFingerprint(Renderer);
        // Made once: a method group would make a new delegate every frame.
        Func<float, bool, List<RectF>?> damageSinceDrawn = fingerprint.DamageSinceDrawn;
        var polled = false;
        var player = options.Script is { } script ? new InputScriptPlayer(script) : null;
        var scene = game.ScenePath;
        var youngObjects = new YoungObjects();
        while (true)
        {
            var dt = clock.Tick();
            if (!polled)
            {
                PollInputEvents();
            }

            polled = false;
            input.ReadKeys();
            if (WindowShouldClose() || closeAsked)
            {
                return 0;
            }

            if (input.Pressed(KeyboardKey.F11) | player?.TakeFullScreenToggle() == true)
            {
                ToggleFullScreen();
            }

            RememberWindowed();
            if (player is { Finished: false })
            {
                try
                {
                    player.BeforeStep(game, dt);
                }
                catch (InputScriptException e)
                {
                    Console.Error.WriteLine($"The script has an error: {e.Message}");
                    return 2;
                }
            }
            else
            {
                input.Poll(game.Input, Renderer.Letterbox);
            }

            game.Step(dt);
            if (policy.Presented)
            {
                // Not before the first frame, which waits for nothing it can do without.
                youngObjects.Step();
                GiveShapesBack();
            }

            if (game.ScenePath != scene)
            {
                scene = game.ScenePath;
                ReleaseForScene(game);
            }

            if (game.QuitRequested || player?.QuitRequested == true)
            {
                return 0;
            }

            var (shot, asked, finalShot) = ShotFor(game, options, player);

            var look = fingerprint.Of(game);
            if (IsWindowResized())
            {
                policy.Resized(clock.Wall);
            }

            var frame = policy.Decide(clock.Now, clock.Wall, shot != null, look, Renderer.Letterbox.Scale, damageSinceDrawn);
            if (frame.Drawn)
            {
                if (shot != null)
                {
                    Renderer.CaptureNextFrame(shot);
                }

                var first = !policy.Presented;
                // Only what moved since the last frame shown is drawn again; the rest is copied.
                Renderer.Present(game, frame.Damage, fingerprint.Records);
                fingerprint.MarkDrawn();
                policy.Drawn(clock.Now, look);
                polled = true;
                if (first)
                {
                    FirstFrameShown();
                    if (options.ExitAfterFirstFrame)
                    {
                        return 0;
                    }
                }

                if (asked != null)
                {
                    asked.Done(Renderer.CaptureError);
                }
                else if (shot != null && Renderer.CaptureError is { } error)
                {
                    game.Log.Error(error);
                    return 1;
                }

                if (finalShot)
                {
                    return 0;
                }
            }

            options.Stats?.Record(clock.Spent * 1000, frame.Drawn);
            if (clock.Rest() is { Ticks: > 0 } rest)
            {
                Thread.Sleep(rest);
            }
        }
    }

    /// <summary>
    /// The file this frame is saved to, if any: the script's, the program's own last one, or one a
    /// screen asked for, which waits for a frame without the program's own.
    /// </summary>
    private static (string? File, FrameCapture? Asked, bool Final) ShotFor(Game game, RaylibRunOptions options, InputScriptPlayer? player)
    {
        var shot = player?.TakeScreenshot();
        var final = options.ScreenshotFile != null && game.Time.RealTime >= options.ScreenshotAfter - 1e-6;
        if (final)
        {
            shot = options.ScreenshotFile;
        }

        var asked = shot == null ? game.Captures.Take() : null;
        return (shot ?? asked?.File, asked, final);
    }

    private void FirstFrameShown()
    {
        warmup?.AllowLater();
        Console.Out.WriteLine(FirstFramePrefix + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        NativeHeap.Started();
        GiveShapesBack();
        KeepWarmupRecord();
    }

    // A warm-up that compiled what the first frame needed (or found a GPU) is not done again at the next
    // start; a record left on another GL is dropped, so the next start warms that one.
    private void KeepWarmupRecord()
    {
        if (warmupRecordFile is not { } file || warmupStart is not { Shaders: { } shaders } start)
        {
            return;
        }

        var gl = GlInfo.Describe();
        if (warmup?.WaitFirst(TimeSpan.Zero).Result is WarmupResult.Done or WarmupResult.Skipped)
        {
            new WarmupRecord(shaders, gl, GlInfo.IsSoftwareRenderer()).Write(file);
        }
        else if (warmup == null && start.Found is { } found && found.Gl != gl)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    // Sampled as a picture a shape costs more per pixel; once the first frame is shown the cheaper
    // program may be compiled, and once the warm-up has done with it (or ended) it is compiled already.
    private void GiveShapesBack()
    {
        if (shapes != null && (warmup == null || warmup.Ended))
        {
            shapes.Release();
            shapes = null;
            if (warmup != null)
            {
                // The workers' compiling freed its memory into the heap; hand the pages back.
                NativeHeap.Trim();
            }
        }
    }

    /// <summary>
    /// A new scene: the pictures and sounds only the last one used are freed, and both heaps hand the
    /// freed pages back, so memory follows the screen shown instead of every screen seen.
    /// </summary>
    private void ReleaseForScene(Game game)
    {
        Renderer.SceneChanged(game);
        Audio.ReleaseIdle();
        // Blocking and thorough (about 1 ms for this heap): the runtime then hands its free regions back too.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Ends the run at the start of the next frame, as closing the window does; safe from any thread.</summary>
    public void Close() => closeAsked = true;

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        input.Dispose();
        Audio.Dispose();
        Renderer.UnloadFonts();
        shapes?.Release();
        // A worker still compiling when the program ends could crash the GL's shutdown under it.
        warmup?.Stop(TimeSpan.FromSeconds(2));
        CloseWindow();
    }
}
