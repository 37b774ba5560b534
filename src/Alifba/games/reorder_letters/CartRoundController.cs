using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// What the two cart games share by name: the scene pieces they deal rounds into, their sounds, the
/// round's letters and the presents bar. The round's rules are in <see cref="CartRoundRules"/>.
/// </summary>
public abstract class CartRoundController : Component
{
    public SceneObject? presentsBar;
    public Template? presentsImage;
    public bool isReOrderLetters = true;
    public SceneObject? tractor;
    public Template? lettersPanel;
    public SceneObject? canvas;
    public List<SoundClip> rightAnswerClipsArray = [];
    public List<SoundClip> wrongAnswerClipsArray = [];
    public AudioSource? soundWhenCorrect;
    public AudioSource? audioSource;
    public SoundClip? magicChimeSouldClip;
    public SceneObject? localLettersPanel;
    public string presentImagePath = "";

    /// <summary>The round's letters in the order they were dealt, and in the order the carts take them.</summary>
    public string[] roundLetters = [];
    public string[] sortedLetters = [];

    private PresentsBar? presents;

    public PresentsBar Presents => presents ??= new PresentsBar(this, PresentsRules);

    public int presentIndex
    {
        get => Presents.presentIndex;
        set => Presents.presentIndex = value;
    }

    public int totalRounds => Presents.totalRounds;

    /// <summary>The usage event of the mode.</summary>
    public string EventName => isReOrderLetters ? UsageEvents.ReorderLetters : UsageEvents.MatchSmallCapital;

    protected abstract PresentsBarRules PresentsRules { get; }

    public void restPresentsBar() => Presents.restPresentsBar();

    /// <summary>Awards present number index with the round's reward picture.</summary>
    public void showPresents(int index) => RoundPresent.Award(Presents, index, presentImagePath, audioSource, magicChimeSouldClip);

    /// <summary>A new, empty bar counted from present 0, and the chime and player the presents use.</summary>
    protected void StartPresents()
    {
        audioSource = GetComponent<AudioSource>();
        magicChimeSouldClip = Game.Resources.LoadSound(GameSounds.Chime);
        presents = new PresentsBar(this, PresentsRules) { presentsBar = presentsBar, presentsImage = presentsImage };
        presentIndex = 0;
        restPresentsBar();
    }

    /// <summary>A fifth right drop: counted, stored as the round reached, and the reward dialog shown.</summary>
    protected void FinishRound(int round)
    {
        // Each cart game counts under its own line of the progress page.
        if (isReOrderLetters)
        {
            LearningProgress.OrderRoundSolved(Game);
        }
        else
        {
            LearningProgress.MatchRoundSolved(Game);
        }

        SecurePrefs.Of(Game).SetInt(PrefKeys.Round, round);
        SecurePrefs.Of(Game).Save();
        startRoundFinished();
    }

    public abstract void startRoundFinished();

    protected override void OnDestroy() =>
        UsageEvents.RecordRounds(Game, EventName, UsageEvents.TotalRounds, totalRounds);
}
