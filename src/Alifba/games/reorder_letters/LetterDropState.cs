using Alifba.Engine.Audio;
using Alifba.Engine.Resources;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// What the letters of one kind of screen share with its round controller: the count of seated
/// letters, the player their sounds go to, and the optional lists of extra answer sounds.
/// </summary>
public class LetterDropState
{
    /// <summary>Letters seated in the right slot for the current round.</summary>
    public int countOfSolved;

    /// <summary>Plays letter names and answer sounds; none means a silent screen.</summary>
    public AudioSource? soundWhenCorrectS;

    public List<SoundClip>? rightAnswerClipsArrayS;

    public List<SoundClip>? wrongAnswerClipsArrayS;
}
