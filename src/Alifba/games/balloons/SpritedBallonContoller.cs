using System.Globalization;
using System.Numerics;
using Alifba.Catalogue;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Games.Balloons;

/// <summary>
/// A balloon that carries a letter: it rises at its own speed with a slight sideways wobble, starts
/// again from the bottom when it leaves the top, and bursts when touched — a pop, the letter
/// reported to the round, a burst picture in the letter's colour that swells for a second, then gone.
/// </summary>
public sealed class SpritedBallonContoller : Component, IPointerDownHandler
{
    public const string BodyPath = "_Images/PronouncedLetters/BlankBallons/fullSet_a";
    public const string BurstPath = "_Images/PronouncedLetters/smashedBallon";
    public const string PopSoundPath = "_sounds/bottle";
    public const float BottomY = -6f;
    public const float WrapDepth = -8.6f;
    public const float BurstGrowth = 1.0005f;
    public const float BurstSeconds = 1f;
    public const float WobbleSmoothTime = 0.01f;

    /// <summary>The burst picture is a square star, unlike the tall body.</summary>
    public static readonly Vector2 BurstSize = new(1.9f, 1.9f);

    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Pink = Color.FromHex("#FF0082");
    public static readonly Color Orange = Color.FromHex("#FE9A3D");

    public float maxTargetYObject = 6f;
    public AudioSource? audioSource;
    public Color[] colors = [];
    public SoundClip? correctBallonSoundClip;
    public float randomSpeed = 0.1f;
    public string letterName = "a";
    public int letterIndex;
    public Vector3 velocity;
    public bool animateSmash;

    /// <summary>How far the wobble may take a balloon from the middle of its lane.</summary>
    public const float LaneSway = 0.15f;

    /// <summary>The middle of the balloon's lane; the wobble never leaves it (none before a lane is given).</summary>
    public float? laneX;

    /// <summary>Keeps the balloon's wobble within its lane, so that it never drifts over a neighbour.</summary>
    public void KeepToLane(float x) => laneX = x;

    /// <summary>The burst tint of each letter, by letter index.</summary>
    public static Color[] ColorTable()
    {
        var table = new Color[29];
        table[0] = Yellow;
        table[1] = Pink;
        Color[] cycle = [Color.Red, Color.Blue, Color.Green, Yellow, Orange, Pink, Pink];
        for (var i = 2; i < 29; i++)
        {
            table[i] = cycle[(i - 2) % 7];
        }

        return table;
    }

    /// <summary>Shows the letter's body and picture; balloons of higher letter index lie over lower ones.</summary>
    public void setLetterName(string letterNameV, int letterIndexV)
    {
        letterName = letterNameV;
        letterIndex = letterIndexV;
        var resources = Game.Resources;
        var body = GetComponent<SpriteRenderer>();
        if (body != null)
        {
            body.Sprite = resources.LoadSprite(BodyPath + (letterIndexV % 7).ToString(CultureInfo.InvariantCulture));
            body.SortingOrder = letterIndexV;
        }

        if (GetComponent<WorldDisc>() is { } disc)
        {
            // Without a body picture the balloon is still a bright disc of its letter's colour.
            disc.Enabled = body?.Sprite == null;
            disc.Color = ColorOf(letterIndexV);
            disc.SortingOrder = letterIndexV;
        }

        var files = LettersUtility.GetLettersFilesNames();
        if (Object.Children.Count > 0 && Object.Children[0].GetComponent<SpriteRenderer>() is { } letter)
        {
            letter.Sprite = letterIndexV >= 0 && letterIndexV < files.Length ? resources.LoadSprite(LettersUtility.BigLetterPath + files[letterIndexV]) : null;
            letter.SortingOrder = letterIndexV + 1;
            if (letter.Object.FindChild("LetterBack")?.GetComponent<WorldDisc>() is { } back)
            {
                back.SortingOrder = letterIndexV;
            }

            if (letter.Object.GetComponentInChildren<WorldText>(includeInactive: true) is { } text)
            {
                // Without a letter picture the letter is written in the Arabic font instead.
                text.Text = letter.Sprite == null ? IsolatedForm(letterIndexV) : "";
                text.SortingOrder = letterIndexV + 1;
            }
        }
    }

    /// <summary>Removes the balloon at once.</summary>
    public void DestroyBalloon() => Game.DestroyNow(Object);

    public void OnPointerDown(PointerEvent e) => Burst();

    /// <summary>The touch: counted once, whatever touches follow while the balloon bursts.</summary>
    public void Burst()
    {
        if (animateSmash)
        {
            return;
        }

        audioSource ??= GetComponent<AudioSource>();
        correctBallonSoundClip ??= Game.Resources.LoadSound(PopSoundPath);
        audioSource?.PlayOneShot(correctBallonSoundClip);
        GameControllerScript.smashedBallonEvent(Game, letterName);
        if (Object.IsDestroyed)
        {
            return;
        }

        var colour = ColorOf(letterIndex);
        var burst = Game.Resources.LoadSprite(BurstPath + Game.Random.Range(1, 3).ToString(CultureInfo.InvariantCulture));
        if (GetComponent<SpriteRenderer>() is { } body)
        {
            body.Sprite = burst;
            body.Color = colour;
            body.Size = BurstSize;
        }

        if (GetComponent<WorldDisc>() is { } disc)
        {
            disc.Enabled = burst == null;
            disc.Color = colour.WithAlpha(0.45f);
        }

        animateSmash = true;
        Game.Destroy(Object, BurstSeconds);
    }

    protected override void Start()
    {
        colors = ColorTable();
        correctBallonSoundClip ??= Game.Resources.LoadSound(PopSoundPath);
        audioSource = GetComponent<AudioSource>();
        var random = Game.Random;
        random.Reseed(random.Range(0, 1000));
        randomSpeed = 4 - 2 * random.Value;
    }

    protected override void Update()
    {
        var dt = Game.Time.DeltaTime;
        if (animateSmash)
        {
            Object.LocalScale *= BurstGrowth;
        }

        var random = Game.Random;
        var p = Object.WorldPosition;
        if (p.Y > maxTargetYObject)
        {
            Object.WorldPosition = new Vector3(p.X, BottomY, WrapDepth);
            random.Reseed(random.Range(0, 1000));
            randomSpeed = random.Range(2, 4);
        }

        Object.WorldPosition += CameraUp() * (randomSpeed * dt);

        p = Object.WorldPosition;
        var target = new Vector3(p.X + random.Range(-0.02f, 0.02f), p.Y, p.Z);
        var next = Smoothing.SmoothDamp(p, target, ref velocity, WobbleSmoothTime, float.PositiveInfinity, dt);
        if (laneX is { } lane)
        {
            // A wobble is a random walk: left alone it drifts a balloon over its neighbours within a minute.
            next.X = Math.Clamp(next.X, lane - LaneSway, lane + LaneSway);
        }

        Object.WorldPosition = next;
    }

    private Color ColorOf(int index)
    {
        var table = colors.Length == 29 ? colors : ColorTable();
        return index is >= 0 and < 29 ? table[index] : Color.White;
    }

    private static string IsolatedForm(int index)
    {
        var row = LettersUtility.letterAllShapesArrays[0];
        return index >= 0 && index < row.Length ? row[index] : "";
    }

    private Vector3 CameraUp()
    {
        if (Camera.Main(Game) is not { } camera)
        {
            return Vector3.UnitY;
        }

        var (sin, cos) = MathF.SinCos(camera.Object.WorldRotation * MathF.PI / 180f);
        return new Vector3(-sin, cos, 0);
    }
}
