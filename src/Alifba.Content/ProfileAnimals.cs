namespace Alifba.Content;

/// <summary>The twelve farm animals a child's profile can wear, each on a badge of its own colour.</summary>
public static class ProfileAnimals
{
    public const string Folder = "Images/Profiles/";

    /// <summary>The animals' names, which name their pictures and their words in the string table ("animal_cow").</summary>
    public static readonly string[] Names =
        ["cow", "horse", "sheep", "goat", "pig", "rooster", "duck", "rabbit", "dog", "cat", "turkey", "chick"];

    public static int Count => Names.Length;

    /// <summary>The picture of an animal; an index out of range wears the first animal's.</summary>
    public static string Picture(int animal) => Folder + Names[animal >= 0 && animal < Names.Length ? animal : 0];
}
