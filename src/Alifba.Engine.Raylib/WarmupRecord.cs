using System.IO.Hashing;
using System.Text;

namespace Alifba.Engine.Raylib;

/// <summary>
/// What the last shader warm-up left, kept in the game's cache folder: which shaders and states it
/// compiled, on which GL. A later start finding it (and the GL's own cache still there) has nothing to
/// warm, so it opens no contexts of its own, which would only slow the window's opening.
/// </summary>
public sealed record WarmupRecord(string Shaders, string Gl, bool Software)
{
    /// <summary>The name of the file in the cache folder.</summary>
    public const string FileName = "shader-warmup.txt";

    /// <summary>What is warmed: the GLSL texts and the states; a change to either warms again.</summary>
    public static string CurrentShaders { get; } = Fingerprint(
        [GameShaders.Vertex, GameShaders.Picture, DistanceShader.Fragment, .. ShaderWarmup.States.Select(s => s.ToString())]);

    public static string Fingerprint(IEnumerable<string> parts)
    {
        var hash = new XxHash64();
        foreach (var part in parts)
        {
            hash.Append(Encoding.UTF8.GetBytes(part + "\n"));
        }

        return Convert.ToHexString(hash.GetCurrentHash()).ToLowerInvariant();
    }

    /// <summary>The record in <paramref name="file"/>, or null when there is none or it cannot be read as one.</summary>
    public static WarmupRecord? Read(string file)
    {
        try
        {
            var lines = File.ReadAllLines(file);
            return lines.Length == 3 && lines[2] is "software" or "gpu" ? new WarmupRecord(lines[0], lines[1], lines[2] == "software") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the record; a folder that cannot be written only means the next start warms again.</summary>
    public void Write(string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, $"{Shaders}\n{Gl.ReplaceLineEndings(" ")}\n{(Software ? "software" : "gpu")}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Whether a start with this record still has to warm the shaders: always without a record or with
    /// one of other shaders; on a GPU never; on a software GL when the GL's cache folder is gone.
    /// </summary>
    public static bool WarmupNeeded(WarmupRecord? record, string shaders, bool glCacheThere) =>
        record == null || record.Shaders != shaders || (record.Software && !glCacheThere);

    /// <summary>Whether Mesa is told to keep no shader cache: then nothing compiled ahead would reach the window.</summary>
    public static bool GlCacheOff(Func<string, string?> environment) =>
        IsTrue(environment("MESA_SHADER_CACHE_DISABLE")) || IsTrue(environment("MESA_GLSL_CACHE_DISABLE"));

    /// <summary>Whether Mesa's shader cache folder is there, where Mesa looks: MESA_SHADER_CACHE_DIR, else XDG_CACHE_HOME, else ~/.cache.</summary>
    public static bool GlCacheThere(Func<string, string?> environment)
    {
        var root = NonEmpty(environment("MESA_SHADER_CACHE_DIR")) ?? NonEmpty(environment("XDG_CACHE_HOME"))
            ?? (NonEmpty(environment("HOME")) is { } home ? Path.Combine(home, ".cache") : null);
        return root != null && Directory.Exists(Path.Combine(root, "mesa_shader_cache"));
    }

    private static bool IsTrue(string? value) => value is not null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase) || value.Equals("yes", StringComparison.OrdinalIgnoreCase));

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
