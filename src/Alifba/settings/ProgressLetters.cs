using System.Globalization;
using System.Numerics;
using Alifba.Content;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Practice;
using Alifba.Profiles;

namespace Alifba.Settings;

/// <summary>
/// The progress page's letters: the 29 letters in a grid, first at the top right, each coloured by
/// where the practice model says the child stands with it, with the day it was last practised; a key
/// of the three colours under it.
/// </summary>
public sealed class ProgressLetters : Component
{
    public const string ObjectName = "LetterGrid";
    public const string CellPrefix = "Letter";
    public const int Columns = 8;

    public static readonly Color NotMet = Color.FromHex("#E6E3EE");
    public static readonly Color Practising = Color.FromHex("#FFD36E");
    public static readonly Color Known = Color.FromHex("#8EDB6A");

    public static Color ColourOf(LetterStatus s) => s switch
    {
        LetterStatus.Known => Known,
        LetterStatus.Practising => Practising,
        _ => NotMet,
    };

    public static SceneObject Build(SceneObject parent)
    {
        var grid = parent.AddChild(ObjectName, new Vector3(0, 10, 0));
        grid.Size = new Vector2(1100, 560);
        grid.AddComponent<ProgressLetters>();
        for (var i = 0; i < ContentInventory.LetterCount; i++)
        {
            var at = new Vector2(((Columns - 1) / 2f - (i % Columns)) * 132, 200 - (i / Columns * 112));
            var cell = Widgets.Picture(grid, CellPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), null, at, new Vector2(118, 102));
            cell.GetComponent<Image>()!.CornerRadius = 22;
            Widgets.Text(cell, "Glyph", Catalogue.LettersUtility.letterAllShapesArrays[0][i], new Vector2(0, 14), new Vector2(100, 70), 56);
            Widgets.Text(cell, "Day", "", new Vector2(0, -36), new Vector2(104, 28), 22, Color.FromHex("#6B5A50"), Fonts.English);
        }

        var key = new[] { ("standing_not_met", NotMet), ("standing_practising", Practising), ("standing_known", Known) };
        // The key reads in the interface language's direction, its swatch before its word.
        var forward = Shell.ReadingArrows.Forward(grid.Host!);
        for (var k = 0; k < key.Length; k++)
        {
            var x = (k - 1) * 300f * forward;
            var swatch = Widgets.Picture(grid, "Key" + (k + 1).ToString(CultureInfo.InvariantCulture), null, new Vector2(x - (90 * forward), -242), new Vector2(40, 40));
            var image = swatch.GetComponent<Image>()!;
            image.Color = key[k].Item2;
            image.CornerRadius = 12;
            Widgets.LocalizedText(grid, "KeyText" + (k + 1).ToString(CultureInfo.InvariantCulture), key[k].Item1, new Vector2(x + (20 * forward), -242), new Vector2(160, 40), 28);
        }

        return grid;
    }

    protected override void Start() => Show();

    public void Show()
    {
        var days = LetterStandings.LastPractised(LearningHistories.Of(Game).Answers, PracticeByNeed.Clock(Game).GetUtcNow());
        var statuses = PracticeByNeed.Statuses(Game);
        // Day and month as Arabic readers write them; in English the month by name, since 3/1 reads as
        // March to many parents.
        var dayFormat = Shell.MultiLanguageScript.StoredLanguageIsArabic(Game) ? "d/M" : "d MMM";
        for (var i = 0; i < ContentInventory.LetterCount; i++)
        {
            if (Object.FindChild(CellPrefix + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } cell)
            {
                continue;
            }

            cell.GetComponent<Image>()!.Color = ColourOf(statuses[i]);
            cell.FindChild("Day")?.GetComponent<Label>()?.Text = days[i] is { } d ? d.ToLocalTime().ToString(dayFormat, CultureInfo.InvariantCulture) : "";
        }
    }
}
