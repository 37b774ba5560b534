using System.Globalization;

namespace Alifba.Games.GuessWord;

/// <summary>The place in the word that a slot's name carries ("Slot3" is the fourth letter).</summary>
public static class WordSlots
{
    /// <summary>The place, or -1 for a name that is not a slot's.</summary>
    public static int PlaceOf(string name) =>
        name.StartsWith(GuessWordsGameController.SlotName, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(GuessWordsGameController.SlotName.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            ? place
            : -1;
}
