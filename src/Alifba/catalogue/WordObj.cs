namespace Alifba.Catalogue;

/// <summary>The word of a round: its picture and sound, and its letters in order and shuffled.</summary>
public record struct WordObj
{
    public string? id;
    public string photoFullPath;
    public string unorderedWord;
    public string orderedWord;
    public string soundFullPath;
}
