using System.Collections.Concurrent;
using Alifba.AssetForge.Sounds;
using Alifba.Content.Speech;
using Alifba.Content;

namespace Alifba.AssetForge;

/// <summary>
/// Writes every sound of the inventory: speech through espeak-ng (or a teacher's recording of the same
/// name), effects and music synthesised here. Speech and music are stored as Ogg Vorbis; the effects
/// stay short WAV files, which start without decoding.
/// </summary>
public static class SoundForge
{
    /// <summary>What espeak-ng reads from every spoken text: path, text and phonemes, one clip a line.</summary>
    public const string PhonemesFile = "speech-phonemes.tsv";

    public static void Run(string resources, string content, RecordedClips? recordings = null)
    {
        var made = new ConcurrentDictionary<string, double>(StringComparer.Ordinal);
        var sheet = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        var recorded = new ConcurrentBag<string>();
        var phonemes = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        Speaker.CheckInstalled();
        Parallel.ForEach(SpokenTexts.All, line =>
        {
            // Kept for recorded clips too: the check of the table's texts does not depend on who speaks them.
            phonemes[line.Path] = Speaker.Phonemes(line.Text);
            if (recordings?.Find(line.Path) is { } file)
            {
                var clip = RecordedClips.Read(file, line.MaxSeconds);
                SaveOgg(resources, line.Path, clip, made);
                recorded.Add(line.Path);
                sheet[line.Path] = $"{line.Path}\t{line.Text}\t[recorded: {file}]\t{line.Meaning}\t{Seconds(clip):0.00} s\trecorded";
                return;
            }

            var (spoken, speed) = Speaker.Speak(line);
            SaveOgg(resources, line.Path, spoken, made);
            sheet[line.Path] = $"{line.Path}\t{line.Text}\t[{phonemes[line.Path]}]\t{line.Meaning}\t"
                + $"{Seconds(spoken):0.00} s\t{speed} wpm";
        });

        foreach (var (path, make) in MusicLoops.All)
        {
            SaveOgg(resources, path, make(), made);
        }

        foreach (var (path, make) in SoundEffects.All)
        {
            var samples = make();
            Save(resources, path, ".wav", made, file => PcmWave.Write(file, samples), Seconds(samples));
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
        // Committed, so a test checks each clip's phonemes against its vowelled text without espeak-ng.
        File.WriteAllLines(Path.Combine(content, PhonemesFile), SpokenTexts.All.Select(l => $"{l.Path}\t{l.Text}\t{phonemes[l.Path]}"));
        var faster = SpokenTexts.All.Count(l => !sheet[l.Path].EndsWith($"\t{Speaker.SlowestSpeed} wpm", StringComparison.Ordinal)
            && !recorded.Contains(l.Path));
        Console.WriteLine($"SoundForge: {made.Count} sounds, {made.Values.Sum():0.0} s in all; {recorded.Count} recorded, "
            + $"{faster} synthesised faster to fit the game's timing; phonemes in {sheetPath}.");
        SoundNotice.Write(content, recorded.Count > 0);
    }

    private static double Seconds(float[] clip) => clip.Length / (double)PcmWave.Rate;

    private static void SaveOgg(string resources, string path, float[] samples, ConcurrentDictionary<string, double> made) =>
        Save(resources, path, ".ogg", made, file => OggVorbis.Write(file, path, samples), Seconds(samples));

    private static void Save(string resources, string path, string extension, ConcurrentDictionary<string, double> made, Action<string> write, double seconds)
    {
        if (!made.TryAdd(path, seconds))
        {
            throw new InvalidOperationException($"The sound {path} is made twice.");
        }

        var file = Path.Combine(resources, path + extension);
        // The game finds a sound by its name whatever the extension: an older file of another format must go.
        foreach (var other in new[] { ".wav", ".ogg" }.Where(e => e != extension))
        {
            File.Delete(Path.ChangeExtension(file, other));
        }

        write(file);
    }
}
