/*
 * Opens each listed scene in Arabic and in English, advances it by 15 seconds and writes the
 * sounds it played to the test output. It asserts nothing, so a case fails only when opening or
 * running the scene throws.
 */
using Alifba.Shell;
using Alifba.Settings;
using Xunit.Abstractions;

namespace Alifba.Tests.Scratch;

public class ScratchTests(ITestOutputHelper o)
{
    [Theory]
    [InlineData(ScenePaths.MainMenu)]
    [InlineData(ScenePaths.WelcomePage)]
    [InlineData(ScenePaths.LearnLetters)]
    [InlineData(ScenePaths.AlphabetWriting)]
    [InlineData(ScenePaths.Balloons)]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ScenePaths.MatchSmallCapital)]
    [InlineData("scena/LettersToCarts")]
    [InlineData(ScenePaths.GuessTheWord)]
    [InlineData(ScenePaths.SheepGuessThePicture)]
    [InlineData(ScenePaths.ParentsZone)]
    public void Dump(string scene)
    {
        foreach (var lang in new[] { "Arabic", "English" })
        {
            using var g = TestGame.Open(scene, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, lang));
            g.Host.FrameSeconds = 0.05f;
            g.Host.Advance(15);
            // The stop time is printed before the start time, and a trailing L marks a looping
            // sound.
            o.WriteLine($"{scene} {lang}: " + string.Join(", ", g.Host.Audio.Played.Select(p => $"{p.FilePath}#{p.Voice}@{p.StoppedAt:0.00}-{p.StartedAt:0.0}{(p.Loop ? "L" : "")}")));
        }
    }
}
