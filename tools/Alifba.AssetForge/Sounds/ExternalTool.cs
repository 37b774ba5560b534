using System.ComponentModel;
using System.Diagnostics;

namespace Alifba.AssetForge.Sounds;

/// <summary>Runs one of the Debian tools the forge uses and returns what it wrote to standard output.</summary>
public static class ExternalTool
{
    /// <summary>Fails with how to install the tool when it cannot be started, and with its errors when it fails.</summary>
    public static byte[] Run(string tool, string debianPackage, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        Process? started;
        try
        {
            started = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"{tool} could not be started ({e.Message}); install it with apt-get install -y {debianPackage}.", e);
        }

        using var process = started ?? throw new InvalidOperationException($"{tool} could not be started.");
        using var output = new MemoryStream();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} failed ({process.ExitCode}): {errors.Result}");
        }

        return output.ToArray();
    }
}
