using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Games.Balloons;

/// <summary>What the balloon screen's heads-up display shows: the round, the score, the lives and the letter's card.</summary>
public static class BalloonHud
{
    public static void ShowRound(Label? roundText, int shown)
    {
        if (roundText != null)
        {
            roundText.Text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void ShowSayLetterIcon(Label? selectedLetterText, bool alone)
    {
        if (selectedLetterText?.Object.FindChild(GameControllerScript.SayLetterIconName) is { } icon)
        {
            icon.LocalPosition = alone ? new System.Numerics.Vector3(0, 0, 0) : new System.Numerics.Vector3(52, -62, 0);
            icon.LocalScale = alone ? System.Numerics.Vector3.One : new System.Numerics.Vector3(0.45f);
        }
    }

    /// <summary>The score in the interface language's wording ("Score : {0}"); only the number is ours.</summary>
    public static void ShowScore(Label? scoreText, int playerScore)
    {
        if (scoreText != null)
        {
            var holders = new[] { Numerals.Shown(playerScore) };
            if (scoreText.GetComponent<MultiLanguageScript>() is { } language)
            {
                language.setReplaceHolder(holders);
            }
            else
            {
                scoreText.Text = holders[0];
            }
        }
    }

    public static void ShowLives(Label? livesText, Image? livesImage, int lives, int maxLivesForRound)
    {
        if (livesText != null)
        {
            livesText.Text = Numerals.Shown(lives);
        }

        if (livesImage != null)
        {
            livesImage.FillAmount = maxLivesForRound > 0 ? lives / (float)maxLivesForRound : 0;
        }
    }

    public static string IsolatedForm(string fileName)
    {
        var index = LettersUtility.findLetterIndexByFileName(fileName);
        var row = LettersUtility.letterAllShapesArrays[0];
        // A lone letter needs no shaping: its plain character is already its isolated form.
        return index >= 0 && index < row.Length ? row[index] : "";
    }
}
