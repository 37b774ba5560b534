using Alifba.Engine.Core;
using Alifba.Shell;

namespace Alifba.Settings;

/// <summary>
/// One subject of the progress page: its title and its line for the parent (interface-string keys;
/// the line's placeholders take <see cref="LineValues"/>), what the child has done and out of how many.
/// </summary>
public sealed record LearningSubject(string TitleKey, string LineKey, Func<Game, int> Done, int Total, Func<Game, string[]> LineValues)
{
    /// <summary>The bar's fill for the child playing the given game: done out of the total, never past full.</summary>
    public float Fill(Game game) => Total <= 0 ? 0f : Math.Clamp(Done(game) / (float)Total, 0f, 1f);

    /// <summary>The count beside the bar, "12 / 29".</summary>
    public string Count(Game game) => Numerals.Shown(Math.Min(Done(game), Total)) + " / " + Numerals.Shown(Total);
}
