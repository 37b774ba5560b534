using Alifba.Catalogue;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;

namespace Alifba.Tests.ReorderLetters;

/// <summary>A reorder-letters farm screen on the headless host, with the moves of a child.</summary>
public sealed class FarmScreen : IDisposable
{
    private readonly TestGame test;

    private FarmScreen(TestGame test) => this.test = test;

    public HeadlessHost Host => test.Host;

    public Game Game => Host.Game;

    public ReorderLettersGameController Controller => Game.FindFirst<ReorderLettersGameController>()!;

    public TractorAnimationController Tractor => Game.FindFirst<TractorAnimationController>()!;

    public Animator TractorAnimator => Tractor.Object.GetComponent<Animator>()!;

    public GameTimeProgrssBar Timer => Game.FindFirst<GameTimeProgrssBar>()!;

    /// <summary>The carts in array order: the first stands behind the tractor, the last at the end of the train.</summary>
    public SceneObject[] Carts => Tiles is { } t ? t.cartsCollidersArray.ToArray() : Controller.cartsCollidersArray;

    /// <summary>The letter holders of the round, in deal order.</summary>
    public SceneObject[] Holders => (Tiles is { } t ? t.lettersGOArray.ToArray() : Controller.lettersGOArray).Select(l => l.Parent!).ToArray();

    /// <summary>The letters-to-carts controller, on that game's screen.</summary>
    public ReorderWrordGameController? Tiles => Game.FindFirst<ReorderWrordGameController>();

    public SceneObject? Dialog => Game.Find("RichDialogBox(Clone)");

    public int StoredRound => Game.Prefs.GetInt("round", -1);

    public static FarmScreen Open(string path, int seed, string range = "A-H", int? round = null) =>
        new(TestGame.Open(path, seed, g =>
        {
            g.Host.Game.Prefs.SetString("settings_letters_range", range);
            if (round is { } r)
            {
                g.Host.Game.Prefs.SetInt("round", r);
            }
        }));

    /// <summary>The stored selection's letters, in selection order.</summary>
    public static string[] Selection(string range) => LettersUtility.GetSelectedSettingsLetersIndexe(range);

    /// <summary>Which of the three clips the tractor plays, by its parameters: exactly one must be set.</summary>
    public string TractorParameter()
    {
        var set = new[] { TractorAnimationController.EnterScreen, TractorAnimationController.ExitScreen, TractorAnimationController.Idel }
            .Where(TractorAnimator.GetBool)
            .ToList();
        return Assert.Single(set);
    }

    public void RunUntil(Func<bool> done, float seconds = 20f) => Host.AdvanceUntil(done, seconds);

    /// <summary>Waits until the tractor stands and the round's letters, which wait for it, are shown.</summary>
    public void WaitForTractorToStand() =>
        RunUntil(() => TractorAnimator.CurrentState == TractorAnimationController.Idel && Holders.All(h => h.ActiveInHierarchy));

    /// <summary>Drags a letter onto the cart whose drop slot carries the given tag.</summary>
    public void DropOn(SceneObject holder, SceneObject cart) =>
        Host.Drag(Host.ScreenPointOf(holder), Host.ScreenPointOf(cart.Children[2]));

    /// <summary>Drags every letter of the round onto its own cart.</summary>
    public void SolveRound()
    {
        WaitForTractorToStand();
        foreach (var holder in Holders)
        {
            DropOn(holder, Carts.Single(c => c.Children[2].Tag == holder.Tag));
        }
    }

    public void TapDialog(string button) => Host.Tap(Dialog!.FindDescendant(button)!);

    public List<string> PlayedSince(int count) => Host.Audio.Played.Skip(count).Select(p => p.Name).ToList();

    /// <summary>Whether a picture shows the resource at the path (without extension).</summary>
    public static bool Shows(Image image, string path) =>
        image.Sprite is { } s
        && Path.ChangeExtension(s.Texture.FilePath, null).Replace('\\', '/').EndsWith("/" + path, StringComparison.OrdinalIgnoreCase);

    public void Dispose() => test.Dispose();
}
