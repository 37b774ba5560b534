using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;

namespace Alifba.Tracing;

/// <summary>
/// The win dialog's grade: three stars that pop in one after another once the dialog is open,
/// the earned ones golden with a pop each, the others pale.
/// </summary>
public sealed class WinStars : Component
{
    public const string ObjectName = "GradeStars";
    public const string StarPrefix = "GradeStar-";
    public const string StarPicture = "Images/UI/star";
    public const string PopSoundPath = "_Sounds/bottle";

    /// <summary>Seconds from the dialog's start to the first star (it pops in for 0.45 s), and between stars.</summary>
    public const float FirstAt = 0.5f;
    public const float Gap = 0.35f;
    public const float PopSeconds = 0.25f;

    private static readonly Color Earned = Color.White;
    private static readonly Color Pale = new(0.62f, 0.62f, 0.62f, 0.4f);

    private double shownAt = double.NaN;
    private int popped;

    public SoundClip? popSound;

    /// <summary>The stars shown now: 0 before a grade.</summary>
    public int Stars { get; private set; }

    /// <summary>Builds the stars under the dialog, at the top of its card, right to left as the child reads.</summary>
    public static WinStars Build(SceneObject dialog)
    {
        var row = dialog.AddChild(ObjectName, new Vector3(0, 2.95f, -0.2f));
        var sprite = row.Host?.Resources.LoadSprite(StarPicture);
        for (var i = 0; i < 3; i++)
        {
            var star = row.AddChild(StarPrefix + (i + 1), new Vector3(1.6f - 1.6f * i, i == 1 ? 0.25f : 0, 0));
            star.LocalScale = Vector3.Zero;
            if (sprite != null)
            {
                star.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(i == 1 ? 1.6f : 1.3f), SortingOrder = 35 });
            }
            else
            {
                // Without the picture a golden disc still shows the grade.
                star.AddComponent(new CircleMark { Radius = 0.55f, Color = Color.FromHex("#FFC107"), SortingOrder = 35 });
            }
        }

        var stars = row.AddComponent<WinStars>();
        stars.popSound = row.Host?.Resources.LoadSound(PopSoundPath);
        return stars;
    }

    /// <summary>Starts the stars' show for a grade of 1 to 3.</summary>
    public void Show(int stars)
    {
        Stars = Math.Clamp(stars, 1, 3);
        shownAt = Game.Time.Time;
        popped = 0;

        for (var i = 0; i < Object.Children.Count; i++)
        {
            var star = Object.Children[i];
            star.LocalScale = Vector3.Zero;
            var earned = i < Stars;
            if (star.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = earned ? Earned : Pale;
            }
            else if (star.GetComponent<CircleMark>() is { } disc)
            {
                disc.Color = earned ? Color.FromHex("#FFC107") : Pale;
            }
        }
    }

    protected override void Update()
    {
        if (double.IsNaN(shownAt))
        {
            return;
        }

        var t = (float)(Game.Time.Time - shownAt);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var local = t - FirstAt - Gap * i;
            Object.Children[i].LocalScale = new Vector3(Pop(local));
            if (local >= 0 && i >= popped)
            {
                popped = i + 1;
                if (i < Stars)
                {
                    TracingSounds.Play(Game, popSound, 0.8f);
                }
            }
        }

        if (t > FirstAt + Gap * Object.Children.Count + PopSeconds)
        {
            shownAt = double.NaN;
        }
    }

    /// <summary>Scale of a star <paramref name="t"/> seconds into its pop: up past full size, then settling.</summary>
    public static float Pop(float t) =>
        t <= 0 ? 0
        : t >= PopSeconds ? 1
        : t < PopSeconds * 0.6f ? 1.3f * t / (PopSeconds * 0.6f)
        : 1.3f - 0.3f * (t - PopSeconds * 0.6f) / (PopSeconds * 0.4f);
}
