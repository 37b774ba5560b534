namespace Alifba.Profiles;

/// <summary>The answers of the child who is playing, oldest first.</summary>
public interface ILearningHistory
{
    IReadOnlyList<LetterAnswer> Answers { get; }

    void Add(LetterAnswer answer);
}
