using System.Diagnostics;
using System.Globalization;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The window and its frame loop: poll input → step the game by the real frame time (capped) →
/// draw only when the game's revision moved, or every half second → present. The sound device
/// opens on a worker thread while the window opens.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>The longest step the real clock gives one frame, so a stall does not fire every timer at once.</summary>
    public const float MaxStep = 0.1f;

    /// <summary>Printed to standard output, followed by the Unix time in milliseconds, right after the first frame is shown.</summary>
    public const string FirstFramePrefix = "FIRST_FRAME_UNIX_MS=";

    private const double FrameSeconds = 1.0 / 60;
    private const double RedrawSeconds = 0.5;
    private readonly RaylibInput input = new();
    private bool closed;

    private RaylibHost(RaylibRenderer renderer, RaylibAudio audio)
    {
        Renderer = renderer;
        Audio = audio;
    }

    public RaylibRenderer Renderer { get; }

    public RaylibAudio Audio { get; }

    /// <summary>
    /// Opens a resizable window. Meanwhile the sound device opens on a worker thread and
    /// <paramref name="prepare"/> runs on another (build the game and its first scene there:
    /// measuring text works, drawing waits for the window); its result is returned once both are done.
    /// </summary>
    public static (RaylibHost Host, T Prepared) Open<T>(ResourceStore resources, int width, int height, string title, Func<char, char>? glyphFallback, Func<RaylibHost, T> prepare)
    {
        // raylib crashes inside InitWindow when there is no display to connect to, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("The window could not be opened because no display is set (DISPLAY); run the game on a desktop, or under Xvfb.");
        }

        if (LocalDisplayMissing(Environment.GetEnvironmentVariable("DISPLAY")) is { } display)
        {
            throw new WindowUnavailableException($"The window could not be opened because no X server answers on display {display}; start one (for example Xvfb {display}) or set DISPLAY to a running one.");
        }

        var host = new RaylibHost(new RaylibRenderer(resources, glyphFallback), RaylibAudio.Open());
        var prepared = Task.Run(() => prepare(host));
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            prepared.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            host.Audio.Dispose();
            throw new WindowUnavailableException("The window could not be opened (no display or no OpenGL 3.3); the game cannot run here.");
        }

        host.Renderer.WindowOpen = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        try
        {
            return (host, prepared.GetAwaiter().GetResult());
        }
        catch
        {
            host.Dispose();
            throw;
        }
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
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var fingerprint = new FrameFingerprint(Renderer);
        int? drawnFingerprint = null;
        var lastDraw = double.NegativeInfinity;
        var polled = false;
        var presented = false;
        var player = options.Script is { } script ? new InputScriptPlayer(script) : null;
        while (true)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            if (!polled)
            {
                PollInputEvents();
            }

            polled = false;
            if (WindowShouldClose())
            {
                return 0;
            }

            var dt = (float)Math.Min(frameStart - last, MaxStep);
            last = frameStart;
            game.MakeCurrent();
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
            if (game.QuitRequested || player?.QuitRequested == true)
            {
                return 0;
            }

            var shot = player?.TakeScreenshot();
            var finalShot = options.ScreenshotFile != null && game.Time.RealTime >= options.ScreenshotAfter - 1e-6;
            if (finalShot)
            {
                shot = options.ScreenshotFile;
            }

            // A frame that would draw what is already on screen is not drawn again.
            var look = fingerprint.Of(game);
            if (!presented || shot != null || look != drawnFingerprint || IsWindowResized() || frameStart - lastDraw >= RedrawSeconds)
            {
                if (shot != null)
                {
                    Renderer.CaptureNextFrame(shot);
                }

                game.Draw(Renderer);
                polled = true;
                drawnFingerprint = look;
                lastDraw = frameStart;
                if (!presented)
                {
                    presented = true;
                    Console.Out.WriteLine(FirstFramePrefix + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
                    Console.Out.Flush();
                    if (options.ExitAfterFirstFrame)
                    {
                        return 0;
                    }
                }

                if (shot != null && Renderer.CaptureError is { } error)
                {
                    Log.Error(error);
                    return 1;
                }

                if (finalShot)
                {
                    return 0;
                }
            }

            var rest = FrameSeconds - (clock.Elapsed.TotalSeconds - frameStart);
            if (rest > 0.0005)
            {
                Thread.Sleep(TimeSpan.FromSeconds(rest));
            }
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Audio.Dispose();
        Renderer.UnloadFonts();
        CloseWindow();
    }
}
