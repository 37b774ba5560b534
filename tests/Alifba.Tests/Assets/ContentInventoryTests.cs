/*
 * Checks that content paths lead to usable resources. The inventory test takes the items of one
 * kind at a time and passes each to Resolves, which loads it in the way that suits its kind;
 * sprite sheets go on to SheetHasItsSprites. Further tests try chosen paths in differing capitals.
 * They share one static store, while the test of missing resources uses the game's own store
 * because it reads that game's log.
 */
using Alifba.Content;
using Alifba.Engine.Resources;

namespace Alifba.Tests.Assets;

/// <summary>Every path the screens ask for resolves through the engine's own look-up, whatever capitals a screen uses.</summary>
public class ContentInventoryTests
{
    private static readonly ResourceStore Store = new(TestGame.ContentRoot);

    /// <summary>
    /// A new kind needs a row here to be tested at all, and an arm in Resolves, where an unknown
    /// kind counts as missing.
    /// </summary>
    public static TheoryData<ContentKind> Kinds => new() { ContentKind.Picture, ContentKind.Sound, ContentKind.Text, ContentKind.Font, ContentKind.SpriteSheet };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_item_of_the_inventory_resolves_through_the_resource_store(ContentKind kind)
    {
        using var g = TestGame.Create();
        // Gathers the failing paths first, so one failure names them all instead of stopping at
        // the first.
        var missing = ContentInventory.All().Where(i => i.Kind == kind).Where(i => !Resolves(i)).Select(i => i.Path).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("_Sounds/failure_sound")]
    [InlineData("_sounds/failure_sound")]
    [InlineData("_Sounds/LettersNames/b")]
    [InlineData("_sounds/lettersnames/b")]
    [InlineData("_SOUNDS/WORDS/WORDS2/z1")]
    public void Sounds_resolve_under_the_capitals_the_screens_use(string path)
    {
        using var g = TestGame.Create();
        var clip = Store.LoadSound(path);
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.2f, 20f);
    }

    [Theory]
    [InlineData("_Images/LearnLetters/boardImages/Photos/images1/b")]
    [InlineData("_Images/LearnLetters/boardImages/photos/images1/b")]
    [InlineData("_images/learnletters/letters big/z2")]
    public void Pictures_resolve_under_the_capitals_the_screens_use(string path)
    {
        using var g = TestGame.Create();
        var sprite = Store.LoadSprite(path);
        Assert.NotNull(sprite);
        Assert.True(sprite.Rect.Width > 16 && sprite.Rect.Height > 16);
    }

    [Fact]
    public void A_missing_resource_gives_nothing_and_one_log_line()
    {
        using var g = TestGame.Create();
        var store = g.Host.Game.Resources;
        Assert.Null(store.LoadSprite("_Images/Nowhere/x"));
        Assert.Null(store.LoadSprite("_images/nowhere/X"));
        Assert.Null(store.LoadSound("_sounds/nothing"));
        // The first two requests name the same path in different capitals and must share one line.
        // The sound's path does not contain "nowhere", so it does not count here.
        Assert.Single(g.Host.Game.Log.Lines, l => l.Text.Contains("Nowhere", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Finding the item is not enough for sounds and texts: one of zero length counts as missing,
    /// just like null.
    /// </summary>
    private static bool Resolves(ContentItem item) => item.Kind switch
    {
        ContentKind.Picture => Store.LoadSprite(item.Path) != null,
        ContentKind.Sound => Store.LoadSound(item.Path) is { Length: > 0 },
        ContentKind.Text => Store.LoadText(item.Path) is { Length: > 0 },
        ContentKind.Font => Store.ResolveFont(item.Path) != null,
        ContentKind.SpriteSheet => SheetHasItsSprites(item.Path),
        _ => false,
    };

    private static bool SheetHasItsSprites(string path)
    {
        // First throws when the inventory lists no sheet with this path, which fails the test with
        // an exception rather than a missing path.
        var expected = ContentInventory.SpriteSheets.First(s => s.Path == path).Sprites;
        var names = Store.LoadAllSprites(path).Select(s => s.Name).ToHashSet();
        // The sheet may hold more sprites than expected. Names are compared exactly, capitals
        // included, unlike the paths.
        return expected.All(names.Contains);
    }
}
