using System.Collections;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Shell;

namespace Alifba.Settings;

/// <summary>
/// The parents' gate: a small sum a young child cannot answer, with six numbered buttons. The right
/// one opens the learning-progress page; a wrong one says "oops", shakes red, and then a new sum comes.
/// </summary>
public sealed class ParentsGater : Component
{
    public const string TemplatePath = "Prefabs/DialogBoxes/ParentsGater";
    public const string RightSoundPath = "_Sounds/button_click";
    public const string WrongSoundPath = "_Sounds/oops";
    public const int ButtonCount = 6;

    // The usage events name the operation with these; the question shows the signs of arithmetic.
    private static readonly string[] Signs = ["X", "+", "/", "-"];
    private static readonly string[] ShownSigns = ["\u00D7", "+", "\u00F7", "\u2212"];

    private readonly Label?[] buttonTexts = new Label?[ButtonCount];
    private readonly SceneObject?[] buttons = new SceneObject?[ButtonCount];
    private bool duplicate;

    public Label? question { get; private set; }

    public AudioSource? audioSource { get; private set; }

    public int eq1 { get; private set; }

    public int eq2 { get; private set; }

    /// <summary>0 multiplication, 1 addition, 2 division, 3 subtraction.</summary>
    public int eq3 { get; private set; }

    public int result { get; private set; }

    public int[] btnsResults { get; } = new int[ButtonCount];

    public int randAnswerbutton { get; private set; }

    /// <summary>The sign of the current question's operation, as the usage events report it.</summary>
    public string Sign => Signs[eq3];

    /// <summary>The sign the question shows: × + ÷ −.</summary>
    public string ShownSign => ShownSigns[eq3];

    protected override void Awake()
    {
        // Two quick taps would stack two gates and count two openings; the gate already open takes the tap.
        if (Game.FindAll<ParentsGater>().Any(other => other != this && !other.duplicate))
        {
            duplicate = true;
            Game.Destroy(Object);
        }
    }

    protected override void Start()
    {
        if (duplicate)
        {
            return;
        }

        question = Object.FindDescendant("Question")?.GetComponent<Label>();
        audioSource = GetComponent<AudioSource>();
        var row = Object.Children.Count > 0 && Object.Children[0].Children.Count > 1 ? Object.Children[0].Children[1] : null;
        if (question == null || row == null || row.Children.Count < ButtonCount)
        {
            Game.Log.Warn("The parents' gate has no question or no row of six answer buttons; it cannot be answered, but its close button still works.");
        }

        for (var k = 0; k < ButtonCount && row != null && k < row.Children.Count; k++)
        {
            var button = row.Children[k];
            buttons[k] = button;
            buttonTexts[k] = button.Children.Count > 0 ? button.Children[0].GetComponent<Label>() : null;
            var index = k;
            button.GetComponent<Button>()?.Add(() => onButtonClick(index));
        }

        refreshResults();
        CountOpening();
    }

    /// <summary>Asks a new question and deals its answers over the six buttons.</summary>
    public void refreshResults()
    {
        var random = Game.Random;
        eq3 = random.Range(0, 4);
        string text;
        switch (eq3)
        {
            case 0:
                eq1 = 10;
                eq2 = random.Range(0, 5);
                result = eq1 * eq2;
                text = Join(eq1, eq2);
                break;
            case 1:
                eq1 = random.Range(0, 10);
                eq2 = random.Range(0, 10);
                result = eq1 + eq2;
                text = Join(eq1, eq2);
                break;
            case 2:
                eq1 = random.Range(0, 10);
                eq2 = random.Range(1, 10);
                result = eq1;
                text = Join(eq1 * eq2, eq2);
                break;
            default:
                eq1 = random.Range(10, 20);
                eq2 = random.Range(0, 10);
                result = eq1 - eq2;
                text = Join(eq1, eq2);
                break;
        }

        question?.Text = text;
        randAnswerbutton = random.Range(0, ButtonCount);
        var used = new HashSet<int> { result };
        Put(randAnswerbutton, result);
        for (var k = 0; k < ButtonCount; k++)
        {
            if (k == randAnswerbutton)
            {
                continue;
            }

            int v;
            do
            {
                v = random.Range(0, 20);
            }
            while (!used.Add(v));

            Put(k, v);
        }
    }

    public void onButtonClick(int k)
    {
        // The event names the question that was answered, so the sign is read before a new one is asked.
        var sign = Sign;
        if (k == randAnswerbutton)
        {
            // Played on the device rather than on the gate, which the page's loading is about to end.
            if (Game.Resources.LoadSound(RightSoundPath) is { } click)
            {
                Game.Audio.Play(click, false, audioSource?.Volume ?? 1f);
            }

            Record(UsageEvents.GateRightAnswer, sign);
            Game.LoadScene(Shell.ScenePaths.ParentsZone);
            return;
        }

        if (ShowingWrong)
        {
            return;
        }

        audioSource?.PlayOneShot(Game.Resources.LoadSound(WrongSoundPath));
        Record(UsageEvents.GateWrongAnswer, sign);
        if (buttons[k] is { } wrong)
        {
            WrongCue.Show(wrong);
        }

        // The wrong number stays marked for a moment, so the parent sees what was wrong before the new sum.
        StartRoutine(AskAgain());
    }

    /// <summary>A wrong answer is being shown; the next sum comes when it is over.</summary>
    public bool ShowingWrong { get; private set; }

    private IEnumerator AskAgain()
    {
        ShowingWrong = true;
        yield return Wait.Seconds(WrongCue.Seconds);
        ShowingWrong = false;
        refreshResults();
    }

    public void OnExit() => Game.Destroy(Object);

    // In Arabic the sum reads from the right: its first number stands rightmost. The line has no
    // letters, so it is laid out left to right as written.
    private string Join(int a, int b) => MultiLanguageScript.currentLang(Game) == LanguageState.English
        ? $"{Numerals.Shown(a)} {ShownSign} {Numerals.Shown(b)}"
        : $"{Numerals.Shown(b)} {ShownSign} {Numerals.Shown(a)}";

    private void Put(int k, int value)
    {
        btnsResults[k] = value;
        buttonTexts[k]?.Text = Numerals.Shown(value);
    }

    private void CountOpening()
    {
        var count = SecurePrefs.Of(Game).IncrementNumber(PrefKeys.ParentsGaterLoadCount);
        Record(UsageEvents.GateLoaded, count);
    }

    private void Record(string key, object value) =>
        UsageEvents.Record(Game, UsageEvents.ParentsGater, key, value);
}
