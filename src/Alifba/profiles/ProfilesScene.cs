using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Profiles;

/// <summary>
/// The parents' list of children, behind the parents' gate: add a child, tap a child's animal to
/// change the name or the animal, clear a child's progress or take a child off the list (each asked
/// again in a dialog).
/// </summary>
public static class ProfilesScene
{
    public const string Path = ScenePaths.Profiles;
    public const string AddButtonName = "AddButton";
    public const string BackButtonName = "BackButton";
    public const string ResetPrefix = "Reset";
    public const string RemovePrefix = "Remove";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        var escape = canvas.AddComponent<ProfilesEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/parents");
        Widgets.LocalizedText(canvas, "Title", "profiles_title", new Vector2(0, 300), new Vector2(600, 90), 64);
        // It goes back to the progress page, not home, so it shows the back arrow, not the house.
        Widgets.PictureButton(canvas, BackButtonName, ReadingArrows.Previous(scene.Game), new Vector2(-570, 290), new Vector2(100, 100), manager.OnLearningProgressClicked);

        ProfileEditor? editor = null;
        var grid = ProfileGrid.Build(canvas, new Vector2(0, -40), child => editor?.Open(child));
        var add = Widgets.PictureButton(canvas, AddButtonName, "Images/UI/button_round", new Vector2(570, 290), new Vector2(100, 100), () => editor?.Open(null));
        Widgets.Text(add, "Plus", "+", new Vector2(0, 4), new Vector2(80, 80), 72, Color.White);
        void Refresh()
        {
            grid.Show();
            add.SetActive(!ProfileBook.Of(canvas.Host!).Full);
        }

        for (var i = 0; i < ProfileBook.PerPage; i++)
        {
            var n = i;
            var slot = grid.Object.Children[i];
            Widgets.PictureButton(slot, ResetPrefix, "Images/UI/button_erase", new Vector2(-82, 80), new Vector2(64, 64), () => Ask(canvas, grid, n, "profile_reset_question", (book, p) => book.Reset(p), Refresh));
            Widgets.PictureButton(slot, RemovePrefix, "Images/UI/button_close", new Vector2(82, 80), new Vector2(64, 64), () => Ask(canvas, grid, n, "profile_remove_question", (book, p) => book.Remove(p), Refresh));
        }

        editor = ProfileEditor.Build(canvas);
        editor.Saved = Refresh;
        escape.Editor = editor;
        Refresh();
    }

    /// <summary>Asks the parent first; only OK does it.</summary>
    private static void Ask(SceneObject canvas, ProfileGrid grid, int slot, string questionKey, Func<ProfileBook, Profile, bool> act, Action refresh)
    {
        if (slot >= grid.Shown.Count || canvas.Host is not { } game)
        {
            return;
        }

        var child = grid.Shown[slot];
        var lang = new Lang(game, Lang.ResourcePath, MultiLanguageScript.currentLang(game));
        var name = child.Name.Length > 0 ? child.Name : lang.getString("profile_this_child");
        var question = lang.getString(questionKey).Replace("{0}", name, StringComparison.Ordinal);
        SettingsControllerScript.showMessage(canvas, question, _ =>
        {
            act(ProfileBook.Of(game), child);
            refresh();
        }, null);
    }
}
