using Alifba.Engine.Core;
namespace Alifba.Settings;

/// <summary>The settings overlay's component; its static part is the stored letter-range selection.</summary>
public partial class SettingsControllerScript : Alifba.Engine.Core.Component
{
    public const string SETTIGS_LETTERS_RANGE_KEY = PrefKeys.LettersRange;

    /// <summary>The stored selection, "A-H" when none is stored (an empty stored text stays empty).</summary>
    public static string getSettingsRange(Game game) => SecurePrefs.Of(game).GetString(SETTIGS_LETTERS_RANGE_KEY, "A-H");
}
