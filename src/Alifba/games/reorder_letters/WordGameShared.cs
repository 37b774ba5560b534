using Alifba.Engine.Core;
using Alifba.Games.Shared;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The word games' shared values (guess the word, letters to carts), one set per game for the whole
/// run, and their class-wide answer sounds.
/// </summary>
public sealed class WordGameShared : LetterDropState
{
    public const string RightAnswerPath = GameSounds.Right;
    public const string WrongAnswerPath = GameSounds.Wrong;
    public const int RightAnswerCount = 18;
    public const int WrongAnswerCount = 15;

    /// <summary>Guess the word: copy of the stored word counter; letters to carts: its round number.</summary>
    public int round;

    public bool isToStartNewRound;

    public List<SceneObject>? cartsCollidersArrayS;

    public static WordGameShared Of(Game game) => game.Shared<WordGameShared>();

    /// <summary>The values of the game the object is built for.</summary>
    public static WordGameShared Of(SceneObject owner) => owner.Host!.Shared<WordGameShared>();

    /// <summary>One of the praise sounds, unless the shared player is still busy.</summary>
    public static void playRightAnswerAudio(Game game) => PlayNumbered(game, RightAnswerPath, RightAnswerCount);

    /// <summary>One of the try-again sounds, unless the shared player is still busy.</summary>
    public static void playWrongAnswerAudio(Game game) => PlayNumbered(game, WrongAnswerPath, WrongAnswerCount);

    private static void PlayNumbered(Game game, string prefix, int count)
    {
        // Drawn first, so the shared sequence moves on whether or not the sound is played.
        var number = game.Random.Range(1, count + 1);
        var player = Of(game).soundWhenCorrectS;
        if (player == null || player.IsBusy)
        {
            return;
        }

        player.Clip = game.Resources.LoadSound(prefix + number);
        player.Play();
    }
}
