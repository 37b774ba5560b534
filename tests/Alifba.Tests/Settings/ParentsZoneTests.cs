using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Settings;

public class ParentsZoneTests
{
    private static readonly string[] Titles =
    [
        "تمييز الحروف سماعي", "أشكال الحرف الواحد", "كتابة الحروف", "قراءة كلمة", "كتابة كلمة", "قراءة جملة", "ألعاب ذاكرة الحروف",
    ];

    [Fact]
    public void The_page_lists_the_seven_subjects_in_order_with_pictures_1_2_3_again_and_a_bar_each()
    {
        using var g = TestGame.Open(ScenePaths.ParentsZone);
        var items = Items(g);

        Assert.Equal(Titles.Select(t => ArabicShaper.Shape(t)), items.Select(i => i.FindChild("ItemName")!.GetComponent<Label>()!.Text));
        Assert.Equal(
            [1, 2, 3, 1, 2, 3, 1],
            items.Select(i => int.Parse(i.GetComponent<Image>()!.Sprite!.Name.Split('-')[1])));
        Assert.All(items, i => Assert.Equal("AchievementItem(Clone)", i.Name));
        Assert.All(items, i => Assert.NotNull(Bar(i)));

        // Four on the first row and three centred below, each row read right to left.
        var at = items.Select(i => UiLayout.ScreenRect(i).Center).ToList();
        Assert.All(at.Take(4), p => Assert.Equal(at[0].Y, p.Y));
        Assert.All(at.Skip(4), p => Assert.True(p.Y > at[0].Y));
        Assert.True(at.Take(4).Zip(at.Skip(1).Take(3)).All(pair => pair.First.X > pair.Second.X));
        Assert.Equal(at[5].X, UiLayout.ScreenRect(g.Host.Game.Find("ContentItems")!).Center.X, 3);
    }

    [Theory]
    [InlineData(null, null, null, 0f, 0f, 0f)]
    [InlineData(11, 29, "3", 10 / 29f, 2 / 29f, 1f)]
    [InlineData(1, 0, "", 0f, 0f, 0f)]
    [InlineData(100, 40, "30", 1f, 1f, 1f)]
    public void The_bars_show_the_rounds_the_games_have_stored_and_stay_empty_where_nothing_is_counted(
        int? round, int? words, string? pictures, float shapes, float readWord, float writeWord)
    {
        using var g = TestGame.Open(ScenePaths.ParentsZone, before: t =>
        {
            var prefs = t.Host.Game.Prefs;
            if (round is { } r)
            {
                prefs.SetInt(PrefKeys.Round, r);
            }

            if (words is { } w)
            {
                prefs.SetInt(PrefKeys.RoundGuessWord, w);
            }

            if (pictures != null)
            {
                prefs.SetString(PrefKeys.GuessThePicRoundNumber, pictures);
            }
        });

        var fills = Items(g).Select(i => Bar(i)!.FillAmount).ToArray();
        Assert.Equal([0f, shapes, 0f, readWord, writeWord, 0f, 0f], fills, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void The_page_is_built_afresh_on_each_visit_and_its_home_button_leads_back_to_the_menu()
    {
        using var g = TestGame.Open(ScenePaths.ParentsZone);
        g.Host.Tap("MainMenuButton");
        g.Host.Advance(0.25f);
        Assert.Equal(ScenePaths.ParentsZone, g.Host.Game.ScenePath);
        g.Host.Advance(0.1f);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);

        g.Host.Game.FindFirst<GameManagerScript>()!.OnLearningProgressClicked();
        g.Host.Advance(0.35f);
        Assert.Equal(7, Items(g).Count);
    }

    [Fact]
    public void A_game_record_writes_itself_as_one_json_member_per_field()
    {
        var record = new GameAchievements { gameName = "Guess The Word", userName = "", maxScore = 7, roundNumber = 3, maxRoundsForSession = 10 };
        using var json = System.Text.Json.JsonDocument.Parse(record.ToJson());
        var members = json.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ToString());
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["gameName"] = "Guess The Word", ["userName"] = "", ["maxScore"] = "7", ["maxAcievements"] = "0",
                ["totalAchievemnets"] = "0", ["roundNumber"] = "3", ["maxRoundsForSession"] = "10",
            },
            members);
    }

    private static List<SceneObject> Items(TestGame g) => g.Host.Game.Find("ContentItems")!.Children.ToList();

    private static Image? Bar(SceneObject item) => item.FindChild("PeriodImgBG")?.FindChild("PeriodImg")?.GetComponent<Image>();
}
