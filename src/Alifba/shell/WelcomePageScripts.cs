using System.Globalization;
using Alifba.Engine.Core;
using Alifba.Settings;

namespace Alifba.Shell;

/// <summary>
/// Applies the launch parameters when the welcome screen starts: a reset of the player, the starting
/// round and the interface language. Each is removed once applied, so a later visit leaves them alone.
/// </summary>
public sealed class WelcomePageScripts : Component
{
    public const string RestartKey = "restart";
    public const string LevelKey = "level";
    public const string LangKey = "lang";

    protected override void Start() => ApplyLaunchParameters(Game);

    public static void ApplyLaunchParameters(Game game)
    {
        if (RequestParameters.Of(game).HasKey(RestartKey))
        {
            GameManagerScript.resetPlayer(game);
            RequestParameters.Of(game).RemoveKey(RestartKey);
        }

        if (RequestParameters.Of(game).HasKey(LevelKey))
        {
            GameManagerScript.setStartingLevel(game, ParseLevel(RequestParameters.Of(game).GetValue(LevelKey)));
            RequestParameters.Of(game).RemoveKey(LevelKey);
        }

        if (RequestParameters.Of(game).HasKey(LangKey))
        {
            var lang = RequestParameters.Of(game).GetValue(LangKey).ToLowerInvariant();
            var chosen = lang == "arabic" ? LanguageState.Arabic : lang == "english" ? LanguageState.English : null;
            if (chosen != null)
            {
                SecurePrefs.Of(game).SetString(PrefKeys.CurrentLanguage, chosen);
                // The texts already on this screen follow on their next frame.
                LanguageState.Of(game).CurrentLang = chosen;
            }

            SecurePrefs.Of(game).Save();
            RequestParameters.Of(game).RemoveKey(LangKey);
        }
    }

    /// <summary>A whole number of 1 or more; anything else starts at round 1, as a round below 1 does not exist.</summary>
    public static int ParseLevel(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level >= 1 ? level : 1;
}
