namespace Alifba.Games.Shared;

/// <summary>
/// How one game fills its presents bar: the first present number, the number at which the bar is
/// emptied and the number it starts again from, whether the slot is one past the present number,
/// and whether awards count solved rounds.
/// </summary>
public sealed record PresentsBarRules(string Game, int FirstIndex, int WrapAt, int RestartIndex, bool SlotIsOnePast, bool CountsRounds)
{
    /// <summary>Slots 1 to 16; the seventeenth present empties the bar.</summary>
    public static readonly PresentsBarRules Balloons = new("Balloons", 1, 17, 1, SlotIsOnePast: false, CountsRounds: false);

    /// <summary>Slots 0 to 16; the eighteenth present empties the bar.</summary>
    public static readonly PresentsBarRules ReorderLetters = new("ReorderLetters", 0, 17, 0, SlotIsOnePast: false, CountsRounds: true);

    public static readonly PresentsBarRules LettersToCarts = new("LettersToCarts", 0, 17, 0, SlotIsOnePast: false, CountsRounds: true);

    /// <summary>Slots 1 to 16 through the one-past slot; the seventeenth present empties the bar.</summary>
    public static readonly PresentsBarRules Pictures = new("Pictures", 0, 16, 0, SlotIsOnePast: true, CountsRounds: true);

    public static IReadOnlyList<PresentsBarRules> All => [Balloons, ReorderLetters, LettersToCarts, Pictures];
}
