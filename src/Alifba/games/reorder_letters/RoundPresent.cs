using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>The reward picture of a finished round: one of the first 27 word pictures of set 1 or 2.</summary>
public static class RoundPresent
{
    public const int PictureChoices = 27;

    public static string Draw(SharedRandom random)
    {
        var k = random.Range(1, 3);
        var names = LettersUtility.GetListOfImages(k);
        var name = names[random.Range(0, Math.Min(PictureChoices, names.Length))];
        return LettersUtility.WordPicturePath + k.ToString(CultureInfo.InvariantCulture) + "/" + name;
    }
}
