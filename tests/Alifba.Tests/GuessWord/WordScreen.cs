using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Games.GuessWord;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Tests.GuessWord;

/// <summary>The guess-the-word screen on the headless host, with the moves of a child.</summary>
public sealed class WordScreen : IDisposable
{
    public const string DialogName = "RichDialogBox(Clone)";

    private readonly TestGame game;

    private WordScreen(TestGame game) => this.game = game;

    public HeadlessHost Host => game.Host;

    public Game Game => Host.Game;

    public double Now => Game.Time.Time;

    /// <summary>When the screen's controller started (the end of the scene's first frame).</summary>
    public double StartedAt { get; private set; }

    public GuessWordsGameController Controller =>
        Game.Find(GuessWordsGameController.ObjectName)?.GetComponent<GuessWordsGameController>() ?? throw new InvalidOperationException("No round controller.");

    public string Word => Controller.newRandomWord.orderedWord;

    public WordGameShared Shared => Game.Shared<WordGameShared>();

    public GameTimeProgrssBar Timer => Game.FindFirst<GameTimeProgrssBar>() ?? throw new InvalidOperationException("No timer bar.");

    public SceneObject? Dialog => Game.Find(DialogName);

    /// <summary>Opens the screen with a seed; hint 0 makes the game say each word by itself.</summary>
    public static WordScreen Open(int seed, int? hint = null, int? round = null, string? language = null)
    {
        var g = TestGame.Open(GuessTheWordScene.Path, seed, t =>
        {
            if (language != null)
            {
                t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
            }

            if (hint is { } h)
            {
                t.Host.Game.Prefs.SetInt(PrefKeys.GuessPictureNameHint, h);
            }

            if (round is { } r)
            {
                t.Host.Game.Prefs.SetInt(PrefKeys.RoundGuessWord, r);
            }
        });
        var screen = new WordScreen(g) { StartedAt = g.Host.Game.Time.Time };
        screen.Host.Frame();
        screen.Host.Frame();
        return screen;
    }

    /// <summary>The first seed from <paramref name="from"/> whose first word passes the test.</summary>
    public static WordScreen OpenWhere(Func<string, bool> wordTest, int from = 1)
    {
        for (var seed = from; seed < from + 400; seed++)
        {
            var screen = Open(seed);
            if (wordTest(screen.Word))
            {
                return screen;
            }

            screen.Dispose();
        }

        throw new InvalidOperationException("No seed gave such a word.");
    }

    public SceneObject Tile(int place) => Game.Find(GuessWordsGameController.TileName + place) ?? throw new InvalidOperationException($"No tile {place}.");

    public SceneObject Slot(int place) => Game.Find(GuessWordsGameController.SlotName + place) ?? throw new InvalidOperationException($"No slot {place}.");

    public void Drag(SceneObject tile, SceneObject slot) => Host.Drag(Host.ScreenPointOf(tile), Host.ScreenPointOf(slot), 12);

    /// <summary>Drags the tile of the word's letter at a place onto that place's slot.</summary>
    public void Place(int place) => Drag(Tile(place), Slot(place));

    /// <summary>Places every letter of the word, first to last, then runs one frame for the check.</summary>
    public void Solve()
    {
        for (var p = 0; p < Word.Length; p++)
        {
            Place(p);
        }

        Host.Frame();
    }

    /// <summary>Brings the timer to the brink of its end, so the time runs out on the next frame.</summary>
    public void RunOutOfTime()
    {
        Timer.sliderAmount = 0.9999f;
        Host.Frame(0.05f);
    }

    public void Ok() => Host.Tap(Dialog?.FindDescendant("Ok") ?? throw new InvalidOperationException("No dialog."));

    public void Close() => Host.Tap(Dialog?.FindDescendant("x") ?? throw new InvalidOperationException("No dialog."));

    /// <summary>The sounds that started at or after a time, as resource paths without extension.</summary>
    public List<(string Path, double At)> PlayedSince(double time) =>
        Host.Audio.Played.Where(p => p.StartedAt >= time - 1e-6).Select(p => (PathOf(p), p.StartedAt)).ToList();

    public double? FirstStart(string path, double since = 0) =>
        PlayedSince(since).Where(p => string.Equals(p.Path, path, StringComparison.OrdinalIgnoreCase)).Select(p => (double?)p.At).FirstOrDefault();

    public void Dispose() => game.Dispose();

    private static string PathOf(PlayedSound p)
    {
        var file = Path.ChangeExtension(p.FilePath, null)!.Replace('\\', '/');
        var root = TestGame.ContentRoot.Replace('\\', '/').TrimEnd('/') + "/";
        return file.StartsWith(root, StringComparison.OrdinalIgnoreCase) ? file[root.Length..] : file;
    }
}
