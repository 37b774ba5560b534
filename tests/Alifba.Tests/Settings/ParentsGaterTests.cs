/*
 * Checks the arithmetic gate in front of the parents' page: its questions, the reaction to right
 * and wrong answers, the counting of openings and the reports it sends. The gate takes its numbers
 * from the game's random source, so a test reseeds that source and has a new question drawn at
 * once. The same seed in a separate Random then gives the expected text, answer and button. This
 * holds only as long as the gate and the helper here draw the same values in the same order.
 * Operations are numbered 0 to 3: times, plus, divide, minus.
 */
using Alifba.Engine.Core;
using Alifba.Games.Shared;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Settings;

public class ParentsGaterTests
{
    private const string Gate = "ParentsGater(Clone)";
    // What the usage events report, and what the question shows.
    private static readonly string[] Signs = ["X", "+", "/", "-"];
    /// <summary>
    /// Both sign lists are indexed by the operation number, so their order must match; they differ
    /// for times, divide and minus.
    /// </summary>
    private static readonly string[] ShownSigns = ["×", "+", "÷", "−"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seeded_question_reads_as_its_draws_and_its_answer_sits_on_the_drawn_button(int operation)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var gate = OpenGate(g);
        var seed = SeedFor(operation);
        // Opening the gate has already used the random source. Reseeding directly before the
        // refresh makes the question start from the first draw of the seed.
        g.Host.Game.Random.Reseed(seed);
        gate.refreshResults();

        var (text, answer, button) = Expected(seed);
        Assert.Equal(text, QuestionText(g));
        Assert.Equal(answer, gate.result);
        Assert.Equal(button, gate.randAnswerbutton);
        Assert.Equal(answer.ToString(), ButtonText(g, button));
    }

    [Fact]
    public void Every_question_has_one_right_button_six_different_numbers_and_sound_arithmetic()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var gate = OpenGate(g);
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            g.Host.Game.Random.Reseed(seed);
            gate.refreshResults();
            seen.Add(gate.eq3);
            var numbers = Enumerable.Range(0, 6).Select(k => int.Parse(ButtonText(g, k))).ToArray();
            // What the buttons show must be what the gate holds, since the checks after this one
            // work on the shown numbers.
            Assert.Equal(gate.btnsResults, numbers);
            Assert.Equal(6, numbers.Distinct().Count());
            // Compares the list of all matching buttons with a list of one, so a second button
            // with the right number would fail as well.
            Assert.Equal([gate.randAnswerbutton], Enumerable.Range(0, 6).Where(k => numbers[k] == gate.result));

            // The menu is in Arabic: the sum reads from the right, its first number rightmost.
            var parts = QuestionText(g).Split(' ');
            Assert.Equal(ShownSigns[gate.eq3], parts[1]);
            // The text splits into right number, sign and left number. "4 − 19" gives a = 19 from
            // the last part and b = 4 from the first, and is solved as 19 − 4.
            int a = int.Parse(parts[2]), b = int.Parse(parts[0]);
            var value = gate.eq3 switch
            {
                0 => a * b,
                1 => a + b,
                2 => a / b,
                _ => a - b,
            };
            Assert.Equal(gate.result, value);
            switch (gate.eq3)
            {
                case 0:
                    // Multiplication is always by 10, with a second number from 0 to 4.
                    Assert.Equal(10, a);
                    Assert.InRange(b, 0, 4);
                    break;
                case 2:
                    Assert.InRange(b, 1, 9);
                    // Divisions come out whole and never divide by zero.
                    Assert.Equal(0, a % b);
                    Assert.InRange(value, 0, 9);
                    break;
                case 3:
                    // The limits come from the ranges of the draws: 10 − 9 = 1 at least, 19 − 0 =
                    // 19 at most, so no answer is zero or negative.
                    Assert.InRange(value, 1, 19);
                    break;
            }
        }

        // Proves that the 400 seeds reached all four operations, so none of the cases above went
        // unchecked.
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_right_button_clicks_records_its_sign_and_opens_the_progress_page(int operation)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var gate = OpenGate(g);
        g.Host.Game.Random.Reseed(SeedFor(operation));
        gate.refreshResults();
        // Buttons are named from 1, while the gate counts them from 0.
        g.Host.Tap("Answer" + (gate.randAnswerbutton + 1));

        Assert.Equal(ScenePaths.ParentsZone, g.Host.Game.ScenePath);
        Assert.Contains("button_click", g.Host.PlayedNames());
        Assert.DoesNotContain("oops", g.Host.PlayedNames());
        // Opening the gate sends an event of the same name with a Loaded value; it is filtered out
        // to leave the answers.
        var answered = g.Host.Game.Analytics.Named("ParentsGater").Where(e => !e.Values.ContainsKey("Loaded")).ToList();
        Assert.Equal(Signs[operation], Assert.Single(answered).Text("Right Answer"));
    }

    [Theory]
    // Each next seed asks another operation, so the recorded sign tells the two questions apart.
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(3, 9)]
    public void A_wrong_button_says_oops_shakes_red_then_asks_anew_and_records_the_sign_it_was_asked(int operation, int nextSeed)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var gate = OpenGate(g);
        g.Host.Game.Random.Reseed(SeedFor(operation));
        gate.refreshResults();
        var asked = QuestionText(g);
        // The next button, going back from 5 to 0. It is sure to be wrong, because just one button
        // holds the answer.
        var wrong = (gate.randAnswerbutton + 1) % 6;
        // Guards the rows of this test: if the second question had the same operation, the
        // recorded sign could not show which question it came from.
        Assert.NotEqual(operation, new Random(nextSeed).Next(0, 4));
        var tapped = g.Host.Game.Find("Answer" + (wrong + 1))!;
        g.Host.Tap(tapped);

        // The wrong number stays in place, marked, before the next sum.
        Assert.True(tapped.GetComponent<WrongCue>()!.Flashing);
        Assert.Equal(asked, QuestionText(g));
        // Reseeded after the tap but before the wait is over, because the new question is drawn
        // only when the red cue ends.
        g.Host.Game.Random.Reseed(nextSeed);
        g.Host.Advance(WrongCue.Seconds + 0.1f);

        Assert.False(tapped.GetComponent<WrongCue>()!.Flashing);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.Equal(["oops"], g.Host.PlayedNames().Where(n => n is "oops" or "button_click"));
        var (text, answer, button) = Expected(nextSeed);
        Assert.Equal(text, QuestionText(g));
        Assert.Equal((answer, button), (gate.result, gate.randAnswerbutton));
        var wrongs = g.Host.Game.Analytics.Named("ParentsGater").Where(e => e.Values.ContainsKey("Wrong Answer")).ToList();
        // The sign belongs to the question that was answered wrongly, not to the one now on the
        // screen.
        Assert.Equal(Signs[operation], Assert.Single(wrongs).Text("Wrong Answer"));
        // Asking a new question is not an opening, so the count stays at 1.
        Assert.Equal("1", SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.ParentsGaterLoadCount));
    }

    [Theory]
    [InlineData(null, 3, "3", new[] { 1, 2, 3 })]
    [InlineData("", 1, "1", new[] { 1 })]
    [InlineData("7", 2, "9", new[] { 8, 9 })]
    public void Each_opening_counts_in_the_stored_text_and_records_the_count(string? stored, int openings, string count, int[] loaded)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu, before: t =>
        {
            // Null stands for a key that was never written, which must count from 1 just as the
            // empty text does.
            if (stored != null)
            {
                t.Host.Game.Prefs.SetString(PrefKeys.ParentsGaterLoadCount, stored);
            }
        });
        for (var i = 0; i < openings; i++)
        {
            OpenGate(g);
            g.Host.Tap("CloseButton");
            // The gate has to be gone before the next pass, so that each opening is a new one.
            // Starting from "7", two passes report 8 and 9.
            Assert.Null(g.Host.Game.Find(Gate));
        }

        Assert.Equal(count, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.ParentsGaterLoadCount));
        var events = g.Host.Game.Analytics.Named("ParentsGater");
        Assert.Equal(loaded, events.Select(e => e.Int("Loaded")));
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
    }

    [Fact]
    public void The_gate_covers_the_menu_so_only_its_own_buttons_answer()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        OpenGate(g);
        // Both taps aim at buttons of the menu under the gate; neither the settings nor another
        // scene may open.
        g.Host.Tap("SettingsButton");
        g.Host.Tap("BalloonsButton");
        g.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.Null(g.Host.Game.Find("SettingsParent(Clone)"));
    }

    [Fact]
    public void Two_quick_taps_on_the_parents_button_open_one_gate_and_count_once()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        g.Host.Tap("ParentsButton");
        // Comes without any wait, before the gate had time to open from the first tap.
        g.Host.Tap("ParentsButton");
        g.Host.Advance(0.4f);
        Assert.Single(g.Host.Game.AllObjects(), o => o.Name == Gate);
        Assert.Equal("1", SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.ParentsGaterLoadCount));
        Assert.Single(g.Host.Game.Analytics.Named("ParentsGater"));
    }

    [Theory]
    [InlineData(LanguageState.English, "19 \u2212 4")]
    [InlineData(LanguageState.Arabic, "4 \u2212 19")]
    public void The_sum_uses_the_minus_sign_and_reads_the_way_the_language_does(string language, string shown)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var gate = OpenGate(g);
        var seed = Enumerable.Range(0, 400).First(s =>
        {
            var r = new Random(s);
            // Looks for a seed whose draws are minus, then 19, then 4, in the order in which the
            // gate makes them. && stops at the first miss, which does no harm, as each seed gets a
            // new Random.
            return r.Next(0, 4) == 3 && r.Next(10, 20) == 19 && r.Next(0, 10) == 4;
        });
        g.Host.Game.Random.Reseed(seed);
        gate.refreshResults();

        Assert.Equal(shown, QuestionText(g));
        Assert.Equal(15, gate.result);
        Assert.DoesNotContain('-', QuestionText(g));
    }

    private static ParentsGater OpenGate(TestGame g)
    {
        g.Host.Tap("ParentsButton");
        // Gives the gate time to appear after the tap; Find would return null if it came too
        // early.
        g.Host.Advance(0.35f);
        return g.Host.Game.Find(Gate)!.GetComponent<ParentsGater>()!;
    }

    private static string QuestionText(TestGame g) => g.Host.Game.Find(Gate)!.FindDescendant("Question")!.GetComponent<Label>()!.Text;

    private static string ButtonText(TestGame g, int k) =>
        g.Host.Game.Find("Answer" + (k + 1))!.Children[0].GetComponent<Label>()!.Text;

    /// <summary>The first seed whose question has this operation.</summary>
    private static int SeedFor(int operation) => Enumerable.Range(0, 100).First(s => new Random(s).Next(0, 4) == operation);

    /// <summary>The question, answer and answer button that the draws of a seed give, in the order the gate draws them.</summary>
    private static (string Text, int Answer, int Button) Expected(int seed)
    {
        // Has to make the same calls with the same bounds as the gate, as each draw shifts the
        // ones after it. C# evaluates arguments from left to right, so the first number of a
        // question is drawn before the second. Division draws the answer and the divisor: 7 and 3
        // become 21 ÷ 3 = 7.
        var r = new Random(seed);
        var op = r.Next(0, 4);
        var (text, answer) = op switch
        {
            0 => Question(10, r.Next(0, 5), "×", (a, b) => (a, b, a * b)),
            1 => Question(r.Next(0, 10), r.Next(0, 10), "+", (a, b) => (a, b, a + b)),
            2 => Question(r.Next(0, 10), r.Next(1, 10), "÷", (a, b) => (a * b, b, a)),
            _ => Question(r.Next(10, 20), r.Next(0, 10), "−", (a, b) => (a, b, a - b)),
        };
        // The button is drawn last, after the operation and its numbers.
        return (text, answer, r.Next(0, 6));
    }

    private static (string, int) Question(int a, int b, string sign, Func<int, int, (int Left, int Right, int Answer)> shape)
    {
        // Written for the Arabic menu: right to left.
        var (left, right, answer) = shape(a, b);
        // The right operand is written first, so 19 − 4 becomes "4 − 19".
        return ($"{right} {sign} {left}", answer);
    }
}
