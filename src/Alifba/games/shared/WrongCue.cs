using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>
/// The one look of a wrong answer in every game: the tile, card or button shakes sideways and flashes
/// red for a moment, so a child sees the mistake also when no sound plays.
/// </summary>
public sealed class WrongCue : Component
{
    public const float Seconds = 0.5f;

    /// <summary>Widest swing, in the object's own units per unit of its size.</summary>
    public const float Swing = 0.12f;

    public const int Shakes = 3;

    public static readonly Color Red = Color.FromHex("#E53935");

    private readonly List<(Image Picture, Color Colour)> pictures = [];
    private readonly List<(SpriteRenderer Sprite, Color Colour)> sprites = [];
    private Vector3 rest;
    private Vector3 written;
    private float time;

    /// <summary>How far the object stands from its rest now; zero once the cue is over.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The object is flashing red now.</summary>
    public bool Flashing => time < Seconds;

    /// <summary>Starts the cue on an object (again from the start when it already runs).</summary>
    public static WrongCue Show(SceneObject target)
    {
        var cue = target.GetComponent<WrongCue>();
        if (cue == null)
        {
            return target.AddComponent<WrongCue>();
        }

        cue.Restart();
        return cue;
    }

    /// <summary>Ends a running cue at once, its object back at rest in its own colours (a child picks it up).</summary>
    public static void Stop(SceneObject target)
    {
        if (target.GetComponent<WrongCue>() is { } cue)
        {
            cue.Finish();
        }
    }

    /// <summary>Sideways shift at a time, in units of the swing: a few swings that die down.</summary>
    public static float Shift(float t) =>
        t >= Seconds ? 0 : MathF.Sin(t / Seconds * Shakes * 2 * MathF.PI) * (1 - (t / Seconds));

    protected override void Awake() => Restart();

    protected override void Update()
    {
        time += Game.Time.DeltaTime;
        if (time >= Seconds)
        {
            Finish();
            Enabled = false;
            return;
        }

        Place(Shift(time));
        var red = 0.75f * (1 - (time / Seconds));
        foreach (var (picture, colour) in pictures)
        {
            picture.Color = Mix(colour, red);
        }

        foreach (var (sprite, colour) in sprites)
        {
            sprite.Color = Mix(colour, red);
        }
    }

    protected override void OnDestroy() => Finish();

    private void Restart()
    {
        Finish();
        Enabled = true;
        time = 0;
        rest = written = Object.LocalPosition;
        // The pictures on it too: a letter shown by its picture alone (matching) has a see-through card.
        foreach (var picture in Object.SelfAndDescendants().SelectMany(o => o.GetComponents<Image>()))
        {
            pictures.Add((picture, picture.Color));
            picture.Color = Mix(picture.Color, 0.75f);
        }

        foreach (var sprite in Object.SelfAndDescendants().SelectMany(o => o.GetComponents<SpriteRenderer>()))
        {
            sprites.Add((sprite, sprite.Color));
            sprite.Color = Mix(sprite.Color, 0.75f);
        }
    }

    private void Finish()
    {
        time = Seconds;
        Place(0);
        foreach (var (picture, colour) in pictures)
        {
            picture.Color = colour;
        }

        foreach (var (sprite, colour) in sprites)
        {
            sprite.Color = colour;
        }

        pictures.Clear();
        sprites.Clear();
    }

    // A layout or a drag may have moved the object since the last frame: that place is its new rest.
    private void Place(float shift)
    {
        if (Object.LocalPosition != written)
        {
            rest = Object.LocalPosition;
        }

        var width = Object.GetComponent<Image>() != null ? Object.Size.X : 1f;
        Offset = new Vector3(shift * Swing * width, 0, 0);
        written = rest + Offset;
        Object.LocalPosition = written;
    }

    private static Color Mix(Color colour, float red) => Color.Lerp(colour, Red.WithAlpha(colour.A), red);
}
