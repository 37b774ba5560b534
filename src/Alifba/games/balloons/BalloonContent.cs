/*
 * Gathers the resource paths of the balloon screen's spoken lines, three of them taken from
 * GameSounds, and draws a random picture path for a present from LettersUtility's image lists.
 */
using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Games.Shared;

namespace Alifba.Games.Balloons;

/// <summary>The sounds the balloon screen says and the pictures its presents show.</summary>
public static class BalloonContent
{
    public const string PopThePath = "_sounds/mp3/ballons/pop_the1";
    public const string NowThePath = "_sounds/mp3/ballons/now_the1";
    public const string WellDonePath = "_sounds/mp3/ballons/welldone2_1";
    public const string PraisePath = GameSounds.Right;
    public const string ExtraLifePath = "_sounds/mp3/ballons/extra_life";
    public const string WowPrizePath = "_sounds/mp3/ballons/wow_prize";
    public const string FailurePath = GameSounds.Failure;
    public const string ChimePath = GameSounds.Chime;

    /// <summary>A random word picture of a random picture set.</summary>
    public static string PresentPicture(SharedRandom random)
    {
        // The upper bound is exclusive, as the index draw below relies on, so k is 1 or 2.
        var k = random.Range(1, 3);
        var names = LettersUtility.GetListOfImages(k);
        // The same k chose the list and names the folder, so the two must stay paired: k = 2 gives
        // WordPicturePath followed by "2/" and the drawn name.
        return LettersUtility.WordPicturePath + k.ToString(CultureInfo.InvariantCulture) + "/" + names[random.Range(0, names.Length)];
    }
}
