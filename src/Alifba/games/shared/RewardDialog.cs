using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Settings;

namespace Alifba.Games.Shared;

/// <summary>
/// The reward dialog of a won round: the present's word picture with its word beside it, under the
/// dialog's word of praise; OK and close both hand out the present.
/// </summary>
public static class RewardDialog
{
    /// <summary>The dialog over "Canvas"; without a canvas the round is confirmed at once.</summary>
    public static void Show(Game game, SceneObject? canvas, string picture, Action<bool> ok, Action<bool> cancel)
    {
        var parent = game.Find("Canvas") ?? canvas;
        if (parent == null)
        {
            ok(true);
            return;
        }

        SettingsControllerScript.showRichMessage(parent, WordOf(picture), true, picture, ok, cancel);
    }

    /// <summary>
    /// The word a word picture shows ("…/images2/b" is the second word of ب); "" for a path that
    /// names no word picture.
    /// </summary>
    public static string WordOf(string picturePath)
    {
        var prefix = LettersUtility.WordPicturePath;
        if (!picturePath.StartsWith(prefix, StringComparison.Ordinal))
        {
            return "";
        }

        var rest = picturePath[prefix.Length..].Split('/');
        if (rest.Length != 2
            || !int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var set)
            || set < 1 || set > LettersUtility.wordsArray.Length)
        {
            return "";
        }

        var index = LettersUtility.findLetterIndexByFileName(rest[1]);
        var words = LettersUtility.wordsArray[set - 1];
        return index >= 0 && index < words.Length ? words[index] : "";
    }
}
