using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>The reorder-letters screen's shared values, one set per game.</summary>
public sealed class ReorderLettersShared : LetterDropState
{
    public static ReorderLettersShared Of(Game game) => game.Shared<ReorderLettersShared>();

    /// <summary>The values of the game the object is built for.</summary>
    public static ReorderLettersShared Of(SceneObject owner) => owner.Host!.Shared<ReorderLettersShared>();
}
