using Alifba.Engine.Core;
using Alifba.Profiles;
using Alifba.Shell;

namespace Alifba.Settings;

/// <summary>
/// The progress page's two views (the games' figures, the letters' grid) and its "Save as picture":
/// the page as shown is written as a PNG into the player's pictures folder, named with the child's
/// name and the day, so a parent can send it to the teacher.
/// </summary>
public sealed class ProgressPage : Component
{
    public const string TabName = "ViewButton";
    public const string SaveName = "SaveButton";
    public const string NoteName = "SavedNote";

    /// <summary>Where pictures are saved; the player's pictures folder unless a test sets another.</summary>
    public Func<string> Folder { get; set; } = PicturesFolder.Find;

    public bool ShowingLetters { get; private set; }

    /// <summary>The file of the picture asked for last, or null.</summary>
    public string? Requested { get; private set; }

    protected override void Start() => ShowView(false);

    public void OnViewClicked() => ShowView(!ShowingLetters);

    public void OnSaveClicked()
    {
        string file;
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            file = PicturesFolder.FileFor(folder, ProfileBook.Of(Game).Current.Name, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Warn($"The pictures folder could not be made ({e.Message}); the progress page was not saved.");
            Note("progress_not_saved", "");
            return;
        }

        Requested = file;
        Note(null, "");
        Game.Captures.Request(file, problem =>
        {
            if (problem != null)
            {
                Game.Log.Warn(problem);
            }

            // The folder's own name reads well in either direction; the full path is in the log.
            Note(problem == null ? "progress_saved" : "progress_not_saved", Path.GetFileName(Path.GetDirectoryName(file)) ?? "");
            if (problem == null)
            {
                Game.Log.Info($"The progress page was saved as \"{file}\".");
            }
        });
    }

    private void ShowView(bool letters)
    {
        ShowingLetters = letters;
        Game.Find("ContentItems")?.SetActive(!letters);
        if (Object.FindDescendant(ProgressLetters.ObjectName) is { } grid)
        {
            grid.SetActive(letters);
            grid.GetComponent<ProgressLetters>()?.Show();
        }

        Say(Object.FindDescendant(TabName)?.FindChild("Text"), letters ? "progress_games_tab" : "progress_letters_tab", "");
    }

    /// <summary>A short line under the title; null hides it (so it is not in the saved picture).</summary>
    private void Note(string? key, string value)
    {
        if (Object.FindDescendant(NoteName) is not { } note)
        {
            return;
        }

        note.SetActive(key != null);
        if (key != null)
        {
            Say(note, key, value);
        }
    }

    private static void Say(SceneObject? obj, string key, string value)
    {
        if (obj?.GetComponent<MultiLanguageScript>() is { } text)
        {
            text.replaceHolders = [value];
            text.setMultiLangTextKey(key);
            text.ShowNow();
        }
    }
}
