using Alifba.Engine.Core;

namespace Alifba;

/// <summary>Registers every scene and template of the game with an engine instance.</summary>
public static class AlifbaGame
{
    /// <summary>The scene the program opens when none is asked for.</summary>
    public const string FirstScene = "scena/MainMenuScene";

    public static void Register(Game game)
    {
        Shell.MainMenuScene.Register(game);
        Tracing.AlphabetWritingScene.Register(game);
    }
}
