/*
 * Builds the win dialog's object tree once and gives it the state machine that opens and closes
 * it. Build creates the children in a fixed order, wires the buttons to the Events handlers it is
 * given, and attaches the result of Animator last. After that the dialog is driven from outside:
 * WinDialogView sets the fade parameter, swaps the letter picture and toggles the arrows by child
 * index, while WinStars and WinLetterFallback update themselves.
 */
using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// The win dialog: a card with the finished letter's big picture and the row of grade stars, which pops
/// in and fades when its animator's "isFadingIn" is set. Children 4 and 5 are the previous and next controls.
/// </summary>
public static class WinDialogBuilder
{
    public const string Name = "WinDialog";
    /// <summary>
    /// The three names serve as both clip and state names, so transitions and the default state
    /// must use these same strings.
    /// </summary>
    public const string Hidden = "Hidden";
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";

    /// <summary>The children that fade with the dialog (those with pictures).</summary>
    private static readonly string[] Faded = ["Panel", "LetterPicture", "AgainButton", "WinPreviousButton", "WinNextButton", "CloseButton"];

    public static SceneObject Build(Scene scene, Events events)
    {
        var dialog = scene.Create(Name, new Vector3(0, 0, -8));
        // Matches the Hidden clip's zero scale, so the card is already invisible before the
        // animator first runs.
        dialog.LocalScale = Vector3.Zero;
        var place = dialog.AddComponent<Responsive>();
        place.doScale = false;

        var panel = dialog.AddChild("Panel");
        var panelPicture = Picture(panel, "Images/UI/panel", new Vector2(8.4f, 6.4f), 31);
        if (panelPicture.Sprite == null)
        {
            // Without the panel picture a soft card of the same size keeps the dialog readable.
            panel.AddComponent(new RectMark { Size = new Vector2(8.2f, 6.2f), CornerRadius = 0.6f, Color = Color.FromHex("#FFF8EC"), SortingOrder = 30 });
        }

        // The grade stars stand at the top of the card, the dialog's second child.
        WinStars.Build(dialog);
        // No path is given, so the sprite stays null until WinDialogView.Show loads one;
        // WinLetterFallback shows its text meanwhile.
        Picture(dialog.AddChild("LetterPicture", new Vector3(0, 0.55f, -0.1f)), null, new Vector2(3.4f, 3.4f), 33);

        SpriteButtons.Create(dialog, "AgainButton", "Images/UI/button_erase", new Vector3(0, -2.05f, -0.5f), events.EraseLetter, Color.FromHex("#FFCA28"), 1.25f, 34);
        var forward = Shell.ReadingArrows.Forward(dialog.Host!);
        // Panel, stars, picture and again button take indexes 0 to 3, making this child 4 and the
        // next arrow 5. A child inserted earlier would make WinDialogView toggle the wrong
        // objects.
        SpriteButtons.Create(dialog, "WinPreviousButton", Shell.ReadingArrows.Previous(dialog.Host!), new Vector3(-2.3f * forward, -2.05f, -0.5f), _ => events.LoadThePreviousLetter(), Color.FromHex("#29B6F6"), 1.25f, 34);
        SpriteButtons.Create(dialog, "WinNextButton", Shell.ReadingArrows.Next(dialog.Host!), new Vector3(2.3f * forward, -2.05f, -0.5f), _ => events.LoadTheNextLetter(), Color.FromHex("#66BB6A"), 1.4f, 34);
        SpriteButtons.Create(dialog, "CloseButton", "Images/UI/button_close", new Vector3(Shell.CloseCorner.Side(dialog.Host!) * 3.55f, 2.6f, -0.5f), events.CloseWinDialog, Color.FromHex("#EF5350"), 0.9f, 34);

        var fallback = dialog.AddChild("LetterText", new Vector3(0, 0.55f, -0.1f));
        fallback.AddComponent(new WorldText { Size = 2.6f, Color = Widgets.Ink, SortingOrder = 33 });
        // LetterPicture must already exist here, since the lookup's result is used without a null
        // check.
        fallback.AddComponent<WinLetterFallback>().picture = dialog.FindChild("LetterPicture")!.GetComponent<SpriteRenderer>();

        dialog.AddComponent(Animator());
        return dialog;
    }

    /// <summary>Hidden → pops in while "isFadingIn" holds → shrinks away when it is cleared.</summary>
    public static Animator Animator()
    {
        var animator = new Animator();
        var hidden = new AnimationClip(Hidden, 0.01f)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.Zero)));
        // Overshoots to 1.08 at 0.3 s, then settles at 0.45 s, just before WinStars.FirstAt (0.5
        // s) lets the first star pop.
        var fadeIn = new AnimationClip(FadeIn, 0.45f)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, new Vector3(0.3f)), (0.3f, new Vector3(1.08f)), (0.45f, Vector3.One)));
        var fadeOut = new AnimationClip(FadeOut, 0.25f)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.One), (0.25f, Vector3.Zero)));
        // GradeStars and LetterText are not listed, so they get no alpha track and only scale with
        // the dialog.
        foreach (var child in Faded)
        {
            fadeIn.With(Alpha(child, (0f, 0f), (0.3f, 1f)));
            fadeOut.With(Alpha(child, (0f, 1f), (0.25f, 0f)));
        }

        animator.AddState(hidden).AddState(fadeIn).AddState(fadeOut);
        animator.DefaultState = Hidden;
        animator.AddTransition(new AnimatorTransition(Hidden, FadeIn, new AnimatorCondition(WritingHandler.FadeParameter, ConditionMode.IfTrue)));
        // FadeOut ends at zero scale and has no way back to Hidden, so every reopening after the
        // first starts from here.
        animator.AddTransition(new AnimatorTransition(FadeOut, FadeIn, new AnimatorCondition(WritingHandler.FadeParameter, ConditionMode.IfTrue)));
        animator.AddTransition(new AnimatorTransition(FadeIn, FadeOut, new AnimatorCondition(WritingHandler.FadeParameter, ConditionMode.IfFalse)));
        return animator;
    }

    /// <summary>
    /// Alpha travels in the X component: the key (0.3, 1) becomes time 0.3 with vector (1, 0, 0).
    /// </summary>
    private static AnimationTrack Alpha(string child, params (float Time, float Value)[] keys) =>
        new(AnimatedProperty.Alpha, keys.Select(k => (k.Time, new Vector3(k.Value, 0, 0))).ToArray()) { Child = child };

    /// <summary>
    /// A null path or a missing host leaves the sprite null, which Build tests to add the plain
    /// card.
    /// </summary>
    private static SpriteRenderer Picture(SceneObject obj, string? path, Vector2 size, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = path == null ? null : obj.Host?.Resources.LoadSprite(path);
        renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }
}
