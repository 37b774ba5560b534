using Alifba.Engine.Animation;
using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The tractor that pulls the carts: drives in, stands, and drives off after a round. Its clips call
/// back at their ends; coming round again is what starts the next round of the screen's controller.
/// </summary>
public sealed class TractorAnimationController : Component
{
    public const string EnterScreen = "EnterScreen";
    public const string ExitScreen = "ExitScreen";
    public const string Idel = "Idel";

    public Animator? animator;

    /// <summary>Whether the tractor stands still with its carts on the screen.</summary>
    public bool IsStanding => animator?.GetBool(Idel) ?? true;

    public void MoveAnimationToTractorIdel() => Show(Idel);

    public void MoveAnimationToTractorEnterScreen()
    {
        Show(EnterScreen);
        RaiseNewRound();
    }

    public void FinishedRoundAnimation()
    {
        Show(EnterScreen);
        RaiseNewRound();
    }

    public void MoveAnimationToTractorExitScreen() => Show(ExitScreen);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        Show(EnterScreen);
        ReorderRoundState.Of(Object).isToStartNewRound = false;
    }

    // The letters-to-carts screen keeps its flag with the word games' values.
    private void RaiseNewRound()
    {
        ReorderRoundState.Of(Object).isToStartNewRound = true;
        if (Game.FindFirst<ReorderWrordGameController>() != null)
        {
            WordGameShared.Of(Object).isToStartNewRound = true;
        }
    }

    private void Show(string parameter)
    {
        if (animator == null)
        {
            return;
        }

        animator.SetBool(EnterScreen, parameter == EnterScreen);
        animator.SetBool(ExitScreen, parameter == ExitScreen);
        animator.SetBool(Idel, parameter == Idel);
    }
}
