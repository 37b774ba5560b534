/*
 * Writes the notice text that says how the speech, effects and music were made, filling in the
 * voice name from Speaker so that the text follows the setting in use.
 */
namespace Alifba.AssetForge.Sounds;

/// <summary>Where the game's sounds come from, for content/NOTICE.</summary>
public static class SoundNotice
{
    /// <summary>
    /// Creates the notices folder if needed and replaces any earlier sounds.txt. Pass
    /// withRecordings as true when recorded clips were used, or the notice will call all speech
    /// synthesised.
    /// </summary>
    public static void Write(string content, bool withRecordings)
    {
        var dir = Path.Combine(content, "notices");
        Directory.CreateDirectory(dir);
        // The optional sentence brings its own leading line break, so leaving it out adds no blank
        // line.
        File.WriteAllText(Path.Combine(dir, "sounds.txt"), $"""
            Sounds (every .ogg and .wav under Resources/_sounds and Resources/_Sounds)

            Speech: the letter names, the vowelled letters, the words and the spoken prompts were
            synthesised by the Alifba asset forge with espeak-ng (voice "{Speaker.Voice}"), from the
            vowelled texts in src/Alifba.Content/Speech/SpokenTexts.cs. espeak-ng is licensed under
            the GNU GPL version 3 or later; it is used as a tool while the forge runs and is not shipped.
            Its output is not covered by that licence: the speech is part of Alifba's own content.{(withRecordings
                ? "\nSome speech clips are recordings made for Alifba, given to the forge with --recordings;\nspeech-sheet.txt lists which."
                : "")}

            Effects and music: synthesised by the forge itself (tools/Alifba.AssetForge/Sounds) from
            sines and seeded noise, after tunes written for Alifba. No recorded sample is used.
            Speech and music are encoded as Ogg Vorbis with oggenc (vorbis-tools, libvorbis: BSD licence).

            """);
    }
}
