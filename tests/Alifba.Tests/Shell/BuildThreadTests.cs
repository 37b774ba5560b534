/*
 * Opens one scene twice with the same seed, on the test's thread and on a worker, then advances
 * both games here and compares the sounds played and the drawing as text.
 */
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>The window builds the game and its first scene on a worker thread while it opens; the screen must not care.</summary>
public class BuildThreadTests
{
    [Theory]
    [InlineData(ScenePaths.MainMenu)]
    [InlineData(ScenePaths.LearnLetters)]
    [InlineData(ScenePaths.Balloons)]
    [InlineData(ScenePaths.GuessTheWord)]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ScenePaths.SheepGuessThePicture)]
    [InlineData(ScenePaths.AlphabetWriting)]
    public void A_screen_built_on_another_thread_plays_as_one_built_on_this_thread(string scene)
    {
        using var here = TestGame.Open(scene, seed: 5);
        TestGame? built = null;
        var worker = new Thread(() => built = TestGame.Open(scene, seed: 5));
        worker.Start();
        // Join ends the worker before its game is used, so the two threads never run it together.
        worker.Join();
        using var there = built!;

        foreach (var g in new[] { here, there })
        {
            // Writing here checks that preferences made on the worker accept changes from this
            // thread.
            g.Host.Game.Prefs.SetInt("probe", g == here ? 1 : 2);
            g.Host.Advance(3f);
        }

        Assert.Equal(Journal(here), Journal(there));
        Assert.Equal(2, there.Host.Game.Prefs.GetInt("probe", 0));
        Assert.DoesNotContain(there.Host.Game.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    private static string Journal(TestGame g) =>
        string.Join('\n', g.Host.PlayedNames()) + "\n--\n" + string.Join('\n', g.Host.Draw());
}
