/*
 * Builds the page from the shared ProfileGrid, which handles the paging and reports the tapped
 * child, so only the reaction to a tap is defined here.
 */
using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Profiles;

/// <summary>"Who is playing?": each child's animal as a big button, the name under it; a tap plays as that child.</summary>
public static class WhoIsPlayingScene
{
    public const string Path = Shell.ScenePaths.WhoIsPlaying;
    public const string TitleKey = "who_is_playing";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<Shell.GameManagerScript>();
        canvas.AddComponent<Shell.QuitOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/welcome");
        var title = Widgets.LocalizedText(canvas, "Title", TitleKey, new Vector2(0, 300), new Vector2(700, 100), 76, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;
        ProfileGrid.Build(canvas, new Vector2(0, -40), child =>
        {
            // The choice goes into this game's ProfileBook before the manager is asked for the
            // main menu, so what follows already finds the tapped child chosen.
            ProfileBook.Of(canvas.Host!).Choose(child);
            manager.OnMainMenuClicked();
        });
    }
}
