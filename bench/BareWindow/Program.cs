using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "Bare window");
BeginDrawing();
ClearBackground(Color.SkyBlue);
EndDrawing();
Console.Out.WriteLine("FIRST_FRAME_UNIX_MS=" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
CloseWindow();
