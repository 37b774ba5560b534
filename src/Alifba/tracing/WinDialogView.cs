using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// The tracing screen's win dialog over the scene's own pieces: the picture of the completed letter
/// and the arrows to its neighbours, which fade in once the drawing and the letter are hidden.
/// </summary>
public readonly record struct WinDialogView(Animator? Fader, SceneObject? Dialog, SpriteRenderer? Picture)
{
    /// <summary>The dialog's child that leads to the previous letter; the next one follows it.</summary>
    public const int PreviousArrowChild = 4;

    public const int NextArrowChild = 5;

    /// <summary>Hides the drawing and <paramref name="letter"/>, and fades the dialog in on the big picture of letter <paramref name="index"/>.</summary>
    public void Show(Game game, SceneObject? letter, IReadOnlyList<string> files, int index)
    {
        Events.SetRenderers(game, WritingHandler.LineTag, false);
        Events.SetRenderers(game, WritingHandler.CirclePointTag, false);
        letter?.SetActive(false);
        if (Picture != null && TracingRules.FileAt(files, index) is { } big)
        {
            Picture.Sprite = game.Resources.LoadSprite(WritingHandler.BigLetterFolder + big);
        }

        Fader?.SetBool(WritingHandler.FadeParameter, true);
        if (Dialog != null && Dialog.Children.Count > NextArrowChild)
        {
            var (previous, next) = TracingRules.Arrows(index, files.Count);
            Dialog.Children[PreviousArrowChild].SetActive(previous);
            Dialog.Children[NextArrowChild].SetActive(next);
        }
    }

    public void Hide() => Fader?.SetBool(WritingHandler.FadeParameter, false);
}
