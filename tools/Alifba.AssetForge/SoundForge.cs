using System.Collections.Concurrent;
using Alifba.AssetForge.Sounds;
using Alifba.Assets;

namespace Alifba.AssetForge;

/// <summary>Writes every sound of the inventory: speech through espeak-ng, effects and music synthesised here.</summary>
public static class SoundForge
{
    public static void Run(string resources, string content)
    {
        var made = new ConcurrentDictionary<string, double>(StringComparer.Ordinal);
        var sheet = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        Speaker.CheckInstalled();
        Parallel.ForEach(SpokenTexts.All, line =>
        {
            var (clip, speed) = Speaker.Speak(line);
            Save(resources, line.Path, clip, made);
            sheet[line.Path] = $"{line.Path}\t{line.Text}\t[{Speaker.Phonemes(line.Text)}]\t{line.Meaning}\t"
                + $"{clip.Length / (double)PcmWave.Rate:0.00} s\t{speed} wpm";
        });

        foreach (var (path, make) in SoundEffects.All.Concat(MusicLoops.All))
        {
            Save(resources, path, make(), made);
        }

        var missing = ContentInventory.All().Where(i => i.Kind == ContentKind.Sound && !made.ContainsKey(i.Path))
            .Select(i => i.Path).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("No sound is made for: " + string.Join(", ", missing));
        }

        // For listening by eye: what espeak-ng read from each text, and how fast it had to speak.
        var sheetPath = Path.Combine(content, "speech-sheet.txt");
        File.WriteAllLines(sheetPath, SpokenTexts.All.Select(l => sheet[l.Path]));
        var faster = SpokenTexts.All.Count(l => !sheet[l.Path].EndsWith($"\t{Speaker.SlowestSpeed} wpm", StringComparison.Ordinal));
        Console.WriteLine($"SoundForge: {made.Count} sounds, {made.Values.Sum():0.0} s in all; "
            + $"{faster} said faster to fit the game's timing; phonemes in {sheetPath}.");
        SoundNotice.Write(content);
    }

    private static void Save(string resources, string path, float[] samples, ConcurrentDictionary<string, double> made)
    {
        if (!made.TryAdd(path, samples.Length / (double)PcmWave.Rate))
        {
            throw new InvalidOperationException($"The sound {path} is made twice.");
        }

        PcmWave.Write(Path.Combine(resources, path + ".wav"), samples);
    }
}
