namespace Alifba.Content;

/// <summary>
/// Every resource path the screens use. The asset forge writes exactly these,
/// and a test checks that each one resolves, so the two cannot drift apart.
/// It lives in the small content library that the game, the forge and the content tests share.
/// </summary>
public static class ContentInventory
{
    /// <summary>The letters of the alphabet, hamza counted as the first.</summary>
    public const int LetterCount = 29;

    /// <summary>The 29 letter file names, hamza first, in alphabet order.</summary>
    public static readonly string[] LetterFiles =
    [
        "hamza", "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p",
        "q", "r", "s", "t", "u", "v", "w", "x", "y", "z", "z1", "z2",
    ];

    /// <summary>Names that only the character table uses; they have spoken names too.</summary>
    public static readonly string[] ExtraLetterNameFiles =
    [
        "hamza-alef-above", "hamza-alef-below", "hamza-yaa", "hamza-waw", "cm", "taa-marbota", "hamzatest",
    ];

    /// <summary>
    /// Ends in a slash because the letter's file name is appended directly, as in
    /// "_Images/LearnLetters/letters Big/hamza".
    /// </summary>
    public const string BigLetterFolder = "_Images/LearnLetters/letters Big/";
    /// <summary>
    /// A file name prefix rather than a folder: the letter name completes the last part, so "b"
    /// gives "letter_b".
    /// </summary>
    public const string MatchLetterPrefix = "_Images/Match Small with Capital Letters/Files/letters/letter_";
    /// <summary>
    /// Has no closing slash, since a set number from 1 to 3 and then a slash follow it: set 2 of
    /// "b" is "_Images/LearnLetters/boardImages/Photos/images2/b".
    /// </summary>
    public const string WordPictureFolder = "_Images/LearnLetters/boardImages/Photos/images";
    /// <summary>
    /// Numbered like the word pictures, so the same set number and letter name give a picture and
    /// the sound that belongs to it, for example "_sounds/words/words2/b".
    /// </summary>
    public const string WordSoundFolder = "_sounds/words/words";
    public const string LetterNameFolder = "_sounds/lettersnames/";
    /// <summary>
    /// Completed with VowelClip, which adds an underscore and the vowel's letter: "b" with 'o'
    /// becomes "_sounds/lettersnamestashkeel/b_o".
    /// </summary>
    public const string VowelledLetterFolder = "_sounds/lettersnamestashkeel/";

    /// <summary>The game's own picture: the window's icon (the desktop's menu icons are drawn beside it).</summary>
    public const string AppIcon = "Images/UI/app_icon";

    /// <summary>Fixed pictures of the interface, the games and the screens' backgrounds.</summary>
    public static readonly string[] InterfacePictures =
    [
        "_Images/Scribbet/writing_screen/Sound-Icon",
        "_Images/Scribbet/writing_screen/Sound-off",
        "Images/Purchase/shop/box-1-no-title",
        "Images/Purchase/shop/box-2-no-title",
        "Images/Purchase/shop/box-3-no-title",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a0",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a1",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a2",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a3",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a4",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a5",
        "_Images/PronouncedLetters/BlankBallons/fullSet_a6",
        "_Images/PronouncedLetters/smashedBallon1",
        "_Images/PronouncedLetters/smashedBallon2",
        "Images/Backgrounds/menu",
        "Images/Backgrounds/learn",
        "Images/Backgrounds/tracing",
        "Images/Backgrounds/balloons",
        "Images/Backgrounds/reorder",
        "Images/Backgrounds/guess_word",
        "Images/Backgrounds/pictures",
        "Images/Backgrounds/parents",
        "Images/Backgrounds/welcome",
        "Images/Menu/learn_letters",
        "Images/Menu/write_letter",
        "Images/Menu/balloons",
        "Images/Menu/reorder_letters",
        "Images/Menu/guess_word",
        "Images/Menu/pictures",
        "Images/Menu/match_letters",
        "Images/Menu/story",
        "Images/Menu/settings",
        "Images/Menu/parents",
        "Images/Menu/more_apps",
        AppIcon,
        "Images/UI/button_next",
        "Images/UI/button_previous",
        "Images/UI/button_home",
        "Images/UI/button_erase",
        "Images/UI/button_ok",
        "Images/UI/button_close",
        "Images/UI/button_round",
        "Images/UI/panel",
        "Images/UI/card",
        "Images/UI/slider_item",
        "Images/UI/star",
        "Images/UI/heart",
        "Images/UI/hand_pointer",
        "Images/UI/timer_bar_back",
        "Images/UI/timer_bar_fill",
        "Images/UI/checkpoint",
        "Images/UI/tick",
        "Images/Presents/present1",
        "Images/Presents/present2",
        "Images/Presents/present3",
        "Images/Presents/present4",
        "Images/Presents/present5",
        "Images/Presents/present6",
        "Images/Presents/slot",
        "Images/Farm/tractor",
        "Images/Farm/cart1",
        "Images/Farm/cart2",
        "Images/Farm/cart3",
        "Images/Farm/cart4",
        "Images/Farm/cart5",
        "Images/Farm/sheep",
        "Images/Farm/sheep_board",
        "Images/Farm/farmer",
        "Images/Farm/farmer_hand",
        "Images/Farm/chicken",
        "Images/Farm/chicken_tail",
        "Images/Farm/dog",
        "Images/Farm/dog_tail",
        "Images/Farm/knoll",
    ];

    /// <summary>Sprite sheets: a picture plus "&lt;path&gt;.sprites.json" naming its rectangles.</summary>
    public static readonly (string Path, string[] Sprites)[] SpriteSheets =
    [
        ("Images/SpritesSheet2", ["music_on", "music_off"]),
    ];

    /// <summary>Spoken prompts of the games, in Arabic, named after their meaning.</summary>
    public static IEnumerable<string> PromptSounds()
    {
        // The body runs afresh for each enumeration and yields the same paths in the same order.
        // These begin with "_sounds" in lower case, while the effects begin with "_Sounds"; as
        // strings they differ, so keep the case when adding a path.
        yield return "_sounds/mp3/ballons/pop_the1";
        yield return "_sounds/mp3/ballons/now_the1";
        yield return "_sounds/mp3/ballons/welldone2_1";
        yield return "_sounds/mp3/ballons/extra_life";
        yield return "_sounds/mp3/ballons/wow_prize";
        yield return "_sounds/mp3/ballons/instructions";
        // Both ends are included and numbers are not padded, so the run is "right1" to "right18".
        // Adding a clip means raising the bound here as well as supplying the next number without
        // a gap.
        for (var i = 1; i <= 18; i++)
        {
            yield return "_sounds/mp3/right/right" + i;
        }

        for (var i = 1; i <= 17; i++)
        {
            yield return "_sounds/mp3/wrong/wrong" + i;
        }

        yield return "_sounds/mp3/drag/wrong/not_this_time_1";
        yield return "_sounds/mp3/drag/wrong/this_is_a_1";
        yield return "_sounds/mp3/drag/wrong/this_is_an_1";
        // Yields "match1" to "match5"; the bound is the number of clips, as in the runs above.
        for (var i = 1; i <= 5; i++)
        {
            yield return "_sounds/mp3/guess_the_pic/match" + i;
        }

        yield return "_sounds/mp3/guess_the_word/guess1";
        yield return "_sounds/mp3/guess_the_word/move_the1_1";
        yield return "_sounds/mp3/guess_the_word/as_you_can_see_a";
        yield return "_sounds/mp3/guess_the_word/as_you_can_see_an";
    }

    /// <summary>Synthesised effects and music loops.</summary>
    public static readonly string[] EffectSounds =
    [
        "_Sounds/bottle",
        "_Sounds/magic-chime-01",
        "_Sounds/failure_sound",
        "_Sounds/oops",
        "_Sounds/button_click",
        "_Sounds/yuppie",
        "_Sounds/happykids",
        "_Sounds/ready",
        "_Sounds/timer_warning1",
        "_Sounds/timer_warning2",
        "_Sounds/right_stroke",
        "_Sounds/wrong_stroke",
        "_Sounds/Music/menu",
        "_Sounds/Music/learn",
        "_Sounds/Music/tracing",
        "_Sounds/Music/balloons",
        "_Sounds/Music/reorder",
        "_Sounds/Music/guess_word",
        "_Sounds/Music/pictures",
    ];

    /// <summary>
    /// A text resource is listed here without its extension like the rest; All gives it the Text
    /// kind, which is the only sign of what sort of file stands behind it.
    /// </summary>
    public static readonly string[] Texts = ["Texts/letters", "Texts/Languages", "Texts/AppsSettingsJson"];

    /// <summary>
    /// The spaces and capitals belong to the file names, so they must stay exactly as they are on
    /// disk.
    /// </summary>
    public static readonly string[] Fonts =
    [
        "Font/Arabic/HACEN SAUDI ARABIA XL",
        "Font/English/COOPERBLACKSTD",
    ];

    /// <summary>
    /// How much finer than the usual atlas a font's glyphs are rasterised, by its resource path: the two
    /// dots of an Arabic letter lie less than a texel apart in the usual one, which a distance atlas
    /// cannot keep apart. The game and the forge (which ships the atlases) both read it.
    /// </summary>
    public static float AtlasDetail(string fontPath) =>
        string.Equals(fontPath, Fonts[0], StringComparison.OrdinalIgnoreCase) ? 4f / 3 : 1;

    /// <summary>The clip names of "Texts/letters": the letter with fatha, damma and kasra.</summary>
    public static string VowelClip(string file, char vowel) => file + "_" + vowel;

    /// <summary>Every item of the inventory.</summary>
    public static IEnumerable<ContentItem> All()
    {
        foreach (var f in LetterFiles)
        {
            yield return new(BigLetterFolder + f, ContentKind.Picture);
            yield return new(MatchLetterPrefix + f, ContentKind.Picture);
            for (var n = 1; n <= 3; n++)
            {
                yield return new(WordPictureFolder + n + "/" + f, ContentKind.Picture);
                yield return new(WordSoundFolder + n + "/" + f, ContentKind.Sound);
            }

            yield return new(LetterNameFolder + f, ContentKind.Sound);
            foreach (var v in "aoe")
            {
                yield return new(VowelledLetterFolder + VowelClip(f, v), ContentKind.Sound);
            }
        }

        foreach (var f in ExtraLetterNameFiles)
        {
            yield return new(LetterNameFolder + f, ContentKind.Sound);
        }

        foreach (var p in InterfacePictures)
        {
            yield return new(p, ContentKind.Picture);
        }

        for (var a = 0; a < ProfileAnimals.Count; a++)
        {
            yield return new(ProfileAnimals.Picture(a), ContentKind.Picture);
        }

        foreach (var (path, _) in SpriteSheets)
        {
            yield return new(path, ContentKind.SpriteSheet);
        }

        foreach (var p in PromptSounds())
        {
            yield return new(p, ContentKind.Sound);
        }

        foreach (var p in EffectSounds)
        {
            yield return new(p, ContentKind.Sound);
        }

        foreach (var p in Texts)
        {
            yield return new(p, ContentKind.Text);
        }

        foreach (var p in Fonts)
        {
            yield return new(p, ContentKind.Font);
        }
    }
}
