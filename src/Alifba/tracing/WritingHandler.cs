using System.Collections;
using System.Numerics;
using Alifba.Catalogue;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Settings;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>
/// The tracing screen's controller on "Letters": turns presses and moves into strokes that start on
/// a checkpoint, judges each finished stroke against the parts of the current letter, and shows the
/// win dialog when every part is traced. Also loads letters, fills the letter strip and speaks names.
/// </summary>
public sealed class WritingHandler : Component, TracingPointer.ISteps
{
    public const string LetterTag = "Letter";
    public const string TracingPointTag = "TracingPoint";
    public const string BackgroundTag = "Background";
    public const string LineTag = "LineRenderer";
    public const string CirclePointTag = "CirclePoint";
    public const string FadeParameter = "isFadingIn";
    public const string BigLetterFolder = "_Images/LearnLetters/letters Big/";
    public const string LetterNameFolder = "_Sounds/LettersNames/";
    public const string StripTemplatePath = "Prefabs/LetterToShowInSlider";
    public const string MenuScene = "MainMenuScene";

    /// <summary>Every drawn point and circle point lies on this plane.</summary>
    public const float DrawingDepth = TracingStroke.DrawingDepth;

    /// <summary>Pointer samples nearer than this to the last drawn point are dropped.</summary>
    public const float PointSpacing = TracingStroke.PointSpacing;

    public const string SmoothRoutineName = nameof(SmoothCurrentLine);

    /// <summary>Samples of the accepted line between two checkpoints.</summary>
    public const int AcceptedSamplesPerPiece = TracingStroke.SamplesPerPiece;

    // The line the accepted stroke is redrawn along, taken when it is judged.
    private Vector3[]? acceptedPath;

    private readonly TracingStroke stroke = new();

    private readonly TracedLetter traced = new();

    private readonly LetterGrading grading = new();

    private readonly TracingPointer pointer = new();

    private TracingPen? pen;

    private Camera? mainCamera;

    public SceneObject?[] letters = [];

    public Animator? winDialog;

    public SceneObject? winDialogObject;

    public SpriteRenderer? winDialogLetterSprite;

    public bool clickBeganOrMovedOutOfLetterArea { get => stroke.OutOfArea; set => stroke.OutOfArea = value; }

    public int previousTracingPointIndex { get => stroke.PreviousIndex; set => stroke.PreviousIndex = value; }

    public List<int> currentTracingPoints { get => stroke.Points; set => stroke.Points = value; }

    public Vector3 previousPosition { get => stroke.PreviousPosition; set => stroke.PreviousPosition = value; }

    public Vector3 currentPosition { get => stroke.CurrentPosition; set => stroke.CurrentPosition = value; }

    public Template? lineTemplate;

    public Template? circlePointTemplate;

    public SceneObject? currentLineRender;

    public bool letterDone { get => traced.Done; set => traced.Done = value; }

    public bool setRandomColor { get => traced.FreshColour; set => traced.FreshColour = value; }

    public bool clickStarted { get => pointer.Started; set => pointer.Started = value; }

    public string[] lettersFilesNames = [];

    public SceneObject? hand;

    public SceneObject? nextArrow;

    public SceneObject? previousArrow;

    public bool showCursor = true;

    public SoundClip? cheeringSound;

    public SoundClip? positiveSound;

    public SoundClip? wrongSound;

    public int adsCounter { get => traced.Completed; set => traced.Completed = value; }

    public Canvas? HandCanvus;

    /// <summary>Used when no other screen has registered the strip item template.</summary>
    public Template? fallbackStripTemplate;

    /// <summary>Number of the given game's current letter, kept while the app runs.</summary>
    public static LetterShown Letter(Game game) => game.Shared<LetterShown>();

    private int LetterIndex
    {
        get => Letter(Game).currentLetterIndex;
        set => Letter(Game).currentLetterIndex = value;
    }

    /// <summary>The letter object shown now, or null.</summary>
    public SceneObject? CurrentLetter =>
        LetterIndex >= 0 && LetterIndex < letters.Length ? letters[LetterIndex] : null;

    /// <summary>Erase: remove the drawing and restart the current letter.</summary>
    public void RefreshProcess()
    {
        RefreshLines();
        traced.Restart(Parts(CurrentLetter));
        grading.Restart();
        // The win dialog hid the guide; replay shows it again, ready to trace.
        CurrentLetter?.SetActive(true);
        ShowArrows();
        Hand.SetVisible(Game, true, showCursor);
        Win.Hide();
    }

    /// <summary>The next letter; nothing after the last, where the arrow is hidden.</summary>
    public void LoadNextLetter()
    {
        if (TracingRules.Next(LetterIndex, letters.Length) is { } next)
        {
            MoveTo(next);
        }
    }

    public void LoadPreviousLetter()
    {
        if (TracingRules.Previous(LetterIndex, letters.Length) is { } previous)
        {
            MoveTo(previous);
        }
    }

    /// <summary>Speaks the current letter's name on "AudioSourceLetterName".</summary>
    public void PronounceLetterName() =>
        TracingSounds.SayName(Game, TracingRules.FileAt(lettersFilesNames.Length > 0 ? lettersFilesNames : LettersUtility.GetLettersFilesNames(), LetterIndex), Object.Name);

    /// <summary>Handles a press (<paramref name="isTouchBegain"/>) or a move over an object.</summary>
    public void TouchLetterHandle(SceneObject hit, bool isTouchBegain, Vector3 touchPos) => Pen.Touch(hit, isTouchBegain, touchPos);

    /// <summary>Ends the current stroke and judges it against the current letter's parts.</summary>
    public void EndTouchLetterHandle()
    {
        if (currentLineRender == null || currentTracingPoints.Count == 0)
        {
            return;
        }

        var parts = Parts(CurrentLetter);
        if (TracedLetter.Accept(currentTracingPoints, parts, clickBeganOrMovedOutOfLetterArea) is { } match)
        {
            grading.Accept(Array.IndexOf(parts, match), match.priority, currentLineRender.GetComponent<LineRendererAttributes>()?.points ?? []);
            if (currentTracingPoints.Count == 1)
            {
                currentLineRender = null;
            }
            else
            {
                acceptedPath = PathThroughCheckpoints(match.order);
                StartRoutine(SmoothCurrentLine(), SmoothRoutineName);
            }

            PlayPositiveSound();
        }
        else
        {
            PlayWrongSound();
            RejectedStroke.Show(currentLineRender);
            currentLineRender = null;
        }

        stroke.Reset();
        CheckLetterDone();
        if (letterDone)
        {
            TracingSounds.Play(Game, cheeringSound, 0.8f);
            Hand.SetVisible(Game, false, showCursor);
        }
    }

    /// <summary>Writing order: a part waits for every stroke part of smaller priority; dots hold nothing back.</summary>
    public static bool PreviousLettersPartsSucceeded(TracingPart currentpart, TracingPart[] lparts) => TracingRules.InWritingOrder(currentpart, lparts);

    /// <summary>Shows the win dialog once every part of the current letter is traced.</summary>
    public void CheckLetterDone()
    {
        if (!traced.Finish(Parts(CurrentLetter)))
        {
            return;
        }

        if (TracingRules.FileAt(LettersUtility.GetLettersFilesNames(), LetterIndex) is { } done)
        {
            LearningProgress.LetterTraced(Game, done);
        }

        var stars = grading.Grade(Game, CurrentLetter?.GetComponent<LetterGuide>()?.WorldPaths() ?? [], LetterIndex);
        Win.Show(Game, CurrentLetter, lettersFilesNames, LetterIndex);
        if (winDialogObject?.FindChild(WinStars.ObjectName)?.GetComponent<WinStars>() is { } shown)
        {
            shown.Show(stars);
        }

        Report(UsageEvents.LetterDone);
    }

    public void PlayPositiveSound()
    {
        TracingSounds.Play(Game, positiveSound, 0.8f);
        Report(UsageEvents.CorrectStep);
    }

    public void PlayWrongSound()
    {
        TracingSounds.Play(Game, wrongSound, 0.8f);
        Report(UsageEvents.WrongStep);
    }

    /// <summary>Shows the letter numbered <see cref="LetterShown.currentLetterIndex"/>, fresh.</summary>
    public void LoadLetter()
    {
        if (letters.Length == 0 || LetterIndex < 0 || LetterIndex >= letters.Length || letters[LetterIndex] is not { } letter)
        {
            return;
        }

        letterDone = false;
        RefreshProcess();
        HideLetters();
        letter.SetActive(true);
        PronounceLetterName();
        traced.Begin();
    }

    public void HideLetters()
    {
        foreach (var l in letters)
        {
            l?.SetActive(false);
        }
    }

    /// <summary>Fills "ContentPanel" with one strip item per letter, once.</summary>
    public void generateSliderLetters()
    {
        lettersFilesNames = LettersUtility.GetLettersFilesNames();
        LetterStrip.FillOnce(Game, lettersFilesNames, fallbackStripTemplate, letter =>
        {
            LetterIndex = letter;
            LoadLetter();
        });
    }

    /// <summary>Stops smoothing and removes every drawn line with its circle points.</summary>
    public void RefreshLines()
    {
        StopRoutine(SmoothRoutineName);
        Pen.Clear();
    }

    /// <summary>Smooths the finished line, keeps circle points only at its ends, and releases it.</summary>
    public IEnumerator SmoothCurrentLine()
    {
        Pen.Smooth(acceptedPath);
        acceptedPath = null;
        currentLineRender = null;
        yield return Wait.Seconds(0);
    }

    public void BackToMenu() => Game.LoadScene(MenuScene);

    /// <summary>
    /// The accepted stroke as it is drawn: a spline through the part's checkpoints in order, so the
    /// child's letter keeps its shape (its teeth and bowls) whatever the hand did between them.
    /// </summary>
    public Vector3[]? PathThroughCheckpoints(int[] order)
    {
        if (CurrentLetter is not { } letter)
        {
            return null;
        }

        return TracingStroke.Through(order, index => letter.Children.FirstOrDefault(c => c.GetComponent<TracingPoint>()?.index == index)?.WorldPosition);
    }

    protected override void Start() => StartRoutine(StartScreen());

    protected override void Update()
    {
        // Escape leads back to the menu from the win picture as well.
        var input = Game.Input;
        if (input.EscapePressed)
        {
            BackToMenu();
        }

        if (letterDone)
        {
            return;
        }

        var camera = mainCamera is { Object.IsDestroyed: false } ? mainCamera : mainCamera = Camera.Main(Game);
        var world = camera?.ScreenToWorld(input.PointerPosition) ?? Vector3.Zero;
        var hit = camera == null ? null : Physics2D.OverlapPoint(Game, new Vector2(world.X, world.Y))?.Object;
        pointer.Frame(hit, world, input.PointerPressed, input.PointerReleased, this);
        Hand.MoveTo(input.PointerPosition);
    }

    void TracingPointer.ISteps.Touch(SceneObject hit, bool begins, Vector3 at) => TouchLetterHandle(hit, begins, at);

    void TracingPointer.ISteps.End() => EndTouchLetterHandle();

    void TracingPointer.ISteps.Released() => clickBeganOrMovedOutOfLetterArea = false;

    protected override void OnDestroy()
    {
        // The system pointer comes back for the screens that draw no hand of their own.
        if (Object.Game is { } game)
        {
            game.Input.CursorVisible = true;
        }
    }

    private IEnumerator StartScreen()
    {
        Game.Input.CursorVisible = showCursor;
        currentTracingPoints = [];
        generateSliderLetters();
        LoadLetter();
        yield return null;
    }

    // An arrow with nowhere to go is hidden rather than shown doing nothing.
    private void ShowArrows()
    {
        var (previous, next) = TracingRules.Arrows(LetterIndex, letters.Length);
        nextArrow?.SetActive(next);
        previousArrow?.SetActive(previous);
    }

    private void MoveTo(int index)
    {
        CurrentLetter?.SetActive(true);
        Win.Hide();
        LetterIndex = index;
        LoadLetter();
    }

    private void Report(string key) =>
        UsageEvents.Record(Game, UsageEvents.WriteLetter, key, UsageEvents.LetterStep(LetterIndex));

    private TracingPen Pen => pen ??= new TracingPen(this, stroke, traced);

    private TracingHand Hand => new(hand);

    private WinDialogView Win => new(winDialog, winDialogObject, winDialogLetterSprite);

    private static TracingPart[] Parts(SceneObject? letter) =>
        letter == null ? [] : letter.GetComponents<TracingPart>().ToArray();
}
