using System.Runtime.CompilerServices;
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

    private static readonly ConditionalWeakTable<Game, LanguageState> PerGame = new();
    private static readonly LanguageState Detached = new();

    public string CurrentLang { get; set; } = Arabic;

    /// <summary>Font resource paths; null until a text sets or loads them.</summary>
    public string? ArabicFont { get; set; }

    public string? EnglishFont { get; set; }

    /// <summary>The state of the game running on this thread.</summary>
    public static LanguageState Current => Game.Current is { } g ? PerGame.GetValue(g, _ => new LanguageState()) : Detached;
}
