using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

// With "--seconds N" the window stays open N seconds, cleared and presented 60 times a second and
// paced by sleeping as the game's own loop is, so CPU figures compare like with like.
var seconds = args.Length == 2 && args[0] == "--seconds" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "Bare window");
BeginDrawing();
ClearBackground(Color.SkyBlue);
EndDrawing();
Console.Out.WriteLine("FIRST_FRAME_UNIX_MS=" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
var clock = Stopwatch.StartNew();
var frames = 0;
var stop = false;
using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose() && !Volatile.Read(ref stop))
{
    frames++;
    var start = clock.Elapsed.TotalSeconds;
    BeginDrawing();
    ClearBackground(Color.SkyBlue);
    EndDrawing();
    var rest = 1.0 / 60 - (clock.Elapsed.TotalSeconds - start);
    if (rest > 0.0005)
    {
        Thread.Sleep(TimeSpan.FromSeconds(rest));
    }
}

CloseWindow();
if (seconds > 0)
{
    // The game's --stats line, so the benchmark reads both the same way.
    Console.Out.WriteLine("STATS_FRAMES_STEPPED=" + frames.ToString(CultureInfo.InvariantCulture));
}
