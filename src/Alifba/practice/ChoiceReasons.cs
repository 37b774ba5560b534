namespace Alifba.Practice;

/// <summary>Why a letter came in a round, as the usage events report it.</summary>
public static class ChoiceReasons
{
    /// <summary>A letter the child has met, drawn by how much it needs practice.</summary>
    public const string Review = "review";

    /// <summary>A letter the child has not met yet.</summary>
    public const string New = "new";

    /// <summary>Drawn uniformly: a first-time child, or practice by need switched off.</summary>
    public const string Random = "random";
}
