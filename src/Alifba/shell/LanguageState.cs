using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>
/// The interface language and the two interface fonts, shared by every text of one run. Kept per
/// game rather than in a static, so that games running side by side (tests) do not see each other's.
/// </summary>
public sealed class LanguageState
{
    public const string Arabic = "Arabic";
    public const string English = "English";

    public string CurrentLang { get; set; } = Arabic;

    /// <summary>Font resource paths; null until a text sets or loads them.</summary>
    public string? ArabicFont { get; set; }

    public string? EnglishFont { get; set; }

    /// <summary>The state of the given game.</summary>
    public static LanguageState Of(Game game) => game.Shared<LanguageState>();
}
