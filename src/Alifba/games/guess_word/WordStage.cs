namespace Alifba.Games.GuessWord;

/// <summary>Where the current word is: being played, solved (its dialog shown), or on its way out.</summary>
public enum WordStage
{
    Playing,
    Solved,
    Leaving,
}
