namespace Alifba.Games.Shared;

/// <summary>What a timed game gives its round timer bar: a place to keep the bar, and the time-out.</summary>
public interface IGameTimeProgrssBarInterface
{
    /// <summary>The bar hands itself over, so the game can start it again for each round.</summary>
    void setCallBackReference(GameTimeProgrssBar callback);

    /// <summary>The time of the current round is up.</summary>
    void onFinishedRoundWithoutToSolve();
}
