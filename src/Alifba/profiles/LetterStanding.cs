namespace Alifba.Profiles;

/// <summary>How well a child knows a letter, as the progress page colours it.</summary>
public enum LetterStanding
{
    NotMet,
    Practising,
    Known,
}
