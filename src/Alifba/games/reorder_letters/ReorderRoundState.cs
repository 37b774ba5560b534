using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>The reorder-letters round values the tractor and the controller share, one set per game.</summary>
public sealed class ReorderRoundState
{
    /// <summary>Round number of the screen, from the stored "round".</summary>
    public int round;

    /// <summary>A new round is to be built on the next frame.</summary>
    public bool isToStartNewRound;

    /// <summary>The carts of the screen, in cart order.</summary>
    public SceneObject[] cartsCollidersArrayS = [];

    public static ReorderRoundState Of(Game game) => game.Shared<ReorderRoundState>();

    /// <summary>The values of the game the object is built for.</summary>
    public static ReorderRoundState Of(SceneObject owner) => owner.Host!.Shared<ReorderRoundState>();
}
