using System.Diagnostics;
using System.Globalization;

namespace Alifba.Desktop.Tests;

/// <summary>The program running in a window for real input: started, found on the display once its first frame is shown, and waited for.</summary>
public sealed class LiveGame : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;
    private readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private LiveGame(Process process, string data)
    {
        this.process = process;
        Data = data;
        errors = process.StandardError.ReadToEndAsync();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("FIRST_FRAME_UNIX_MS=", StringComparison.Ordinal) == true)
            {
                firstFrame.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
    }

    /// <summary>The data folder the program was given.</summary>
    public string Data { get; }

    /// <summary>The X window's id, found once the first frame is shown.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Starts the program with these arguments and a data folder of its own, and waits for its first frame.</summary>
    public static LiveGame Start(string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment.Remove(OptionsParser.ContentServerVariable);
        info.ArgumentList.Add(GameProgram.ProgramDll());
        foreach (var a in args.Concat(["--data-dir", data]))
        {
            info.ArgumentList.Add(a);
        }

        var game = new LiveGame(Process.Start(info) ?? throw new InvalidOperationException("The program did not start."), data);
        if (!game.firstFrame.Task.Wait(GameProgram.Timeout))
        {
            game.Dispose();
            throw new TimeoutException("The program showed no first frame.");
        }

        game.Window = XdoTool.Run("search", "--sync", "--onlyvisible", "--pid", game.process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        // On top, with the keyboard, so the events sent next are this window's.
        XdoTool.Run("windowraise", game.Window, "windowfocus", "--sync", game.Window);
        return game;
    }

    /// <summary>Moves the pointer to a point of the window (in its pixels).</summary>
    public void PointAt(float x, float y) =>
        XdoTool.Run("mousemove", "--sync", "--window", Window, Whole(x), Whole(y));

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) Size()
    {
        var shell = XdoTool.Run("getwindowgeometry", "--shell", Window).Split('\n');
        int Field(string name) => int.Parse(shell.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Field("WIDTH"), Field("HEIGHT"));
    }

    /// <summary>Waits for the program to end by itself; its exit code and its error output.</summary>
    public (int ExitCode, string Errors) WaitForExit(TimeSpan within)
    {
        if (!process.WaitForExit(within))
        {
            return (-1, "The program did not end within " + within.TotalSeconds + " s.");
        }

        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
