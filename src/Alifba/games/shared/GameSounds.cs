namespace Alifba.Games.Shared;

/// <summary>The sounds and the spoken-word picture that several games share, named once.</summary>
public static class GameSounds
{
    public const string Chime = "_Sounds/magic-chime-01";
    public const string Failure = "_Sounds/failure_sound";

    /// <summary>Praise, followed by a number from 1 to 18.</summary>
    public const string Right = "_sounds/mp3/right/right";

    /// <summary>A gentle "try again", followed by a number from 1 to 17.</summary>
    public const string Wrong = "_sounds/mp3/wrong/wrong";

    /// <summary>"As you can see, this is …", followed by "a" (masculine هٰذَا) or "an" (feminine هٰذِهِ).</summary>
    public const string AsYouCanSee = "_sounds/mp3/guess_the_word/as_you_can_see_";

    /// <summary>The name of the spoken-word button's picture while the games leave the word to the child.</summary>
    public const string SoundIconName = "Sound-Icon";
}
