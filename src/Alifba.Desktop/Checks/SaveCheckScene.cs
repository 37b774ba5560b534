using System.Globalization;
using Alifba.Engine.Core;

namespace Alifba.Desktop.Checks;

/// <summary>
/// Saves the preferences every frame with a rising count and prints each count once its save has
/// returned, so that a test can kill the program at any moment and check that no completed save was lost.
/// </summary>
public static class SaveCheckScene
{
    public const string Path = "dev/SaveCheck";
    public const string CountKey = "save_check";
    public const string TextKey = "save_check_text";
    public const string SavedLine = "SAVED ";

    public static void Register(Game game) => game.Scenes.Register(Path, scene => scene.Create("Saver").AddComponent<Saver>());

    private sealed class Saver : Component
    {
        protected override void Update()
        {
            var prefs = Game.Prefs;
            var n = prefs.GetInt(CountKey, 0) + 1;
            prefs.SetInt(CountKey, n);

            // Two keys written together: a save must keep both or neither.
            prefs.SetString(TextKey, n.ToString(CultureInfo.InvariantCulture));
            prefs.Save();
            Console.Out.WriteLine(SavedLine + n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
