namespace Alifba.Content.Words;

/// <summary>
/// The three example words of every letter, in alphabet order. Each word is one a child of 3 to 7
/// knows and can see in one picture; the vowelled text carries no case ending, since a child reads
/// and hears a word alone in its pause form. The hamza row shows hamza on alef, on its yaa seat and
/// once alone.
/// </summary>
public static class ExampleWords
{
    private const bool F = true;
    private const bool M = false;

    public static readonly ExampleWord[] All =
    [
        new("hamza", 1, "أذن", "أُذُن", F, "ear"),
        new("hamza", 2, "ذئب", "ذِئْب", M, "wolf"),
        new("hamza", 3, "ماء", "مَاء", M, "water"),
        new("a", 1, "أسد", "أَسَد", M, "lion"),
        new("a", 2, "أناناس", "أَنَانَاس", M, "pineapple"),
        new("a", 3, "بطاطا", "بَطَاطَا", F, "potatoes"),
        new("b", 1, "بطة", "بَطَّة", F, "duck"),
        new("b", 2, "خبز", "خُبْز", M, "bread"),
        new("b", 3, "أرنب", "أَرْنَب", M, "rabbit"),
        new("c", 1, "تين", "تِين", M, "figs"),
        new("c", 2, "مفتاح", "مِفْتَاح", M, "key"),
        new("c", 3, "حوت", "حُوت", M, "whale"),
        new("d", 1, "ثعلب", "ثَعْلَب", M, "fox"),
        new("d", 2, "كمثرى", "كُمَّثْرَى", F, "pear"),
        new("d", 3, "مثلث", "مُثَلَّث", M, "triangle"),
        new("e", 1, "جمل", "جَمَل", M, "camel"),
        new("e", 2, "دراجة", "دَرَّاجَة", F, "bicycle"),
        new("e", 3, "تاج", "تَاج", M, "crown"),
        new("f", 1, "حمار", "حِمَار", M, "donkey"),
        new("f", 2, "نحلة", "نَحْلَة", F, "bee"),
        new("f", 3, "تمساح", "تِمْسَاح", M, "crocodile"),
        new("g", 1, "خيار", "خِيَار", M, "cucumber"),
        new("g", 2, "نخلة", "نَخْلَة", F, "date palm"),
        new("g", 3, "بطيخ", "بِطِّيخ", M, "watermelon"),
        new("h", 1, "دب", "دُبّ", M, "bear"),
        new("h", 2, "هدية", "هَدِيَّة", F, "present"),
        new("h", 3, "قرد", "قِرْد", M, "monkey"),
        new("i", 1, "ذرة", "ذُرَة", F, "corn"),
        new("i", 2, "نافذة", "نَافِذَة", F, "window"),
        new("i", 3, "قنفذ", "قُنْفُذ", M, "hedgehog"),
        new("j", 1, "رأس", "رَأْس", M, "head"),
        new("j", 2, "برتقال", "بُرْتُقَال", M, "orange"),
        new("j", 3, "جزر", "جَزَر", M, "carrots"),
        new("k", 1, "زهرة", "زَهْرَة", F, "flower"),
        new("k", 2, "غزال", "غَزَال", M, "gazelle"),
        new("k", 3, "ماعز", "مَاعِز", M, "goat"),
        new("l", 1, "سلحفاة", "سُلَحْفَاة", F, "turtle"),
        new("l", 2, "فستان", "فُسْتَان", M, "dress"),
        new("l", 3, "جرس", "جَرَس", M, "bell"),
        new("m", 1, "شمس", "شَمْس", F, "sun"),
        new("m", 2, "فراشة", "فَرَاشَة", F, "butterfly"),
        new("m", 3, "قرش", "قِرْش", M, "shark"),
        new("n", 1, "صاروخ", "صَارُوخ", M, "rocket"),
        new("n", 2, "عصفور", "عُصْفُور", M, "sparrow"),
        new("n", 3, "قميص", "قَمِيص", M, "shirt"),
        new("o", 1, "ضفدع", "ضِفْدَع", M, "frog"),
        new("o", 2, "بيضة", "بَيْضَة", F, "egg"),
        new("o", 3, "أرض", "أَرْض", F, "the earth"),
        new("p", 1, "طائرة", "طَائِرَة", F, "aeroplane"),
        new("p", 2, "بطريق", "بِطْرِيق", M, "penguin"),
        new("p", 3, "خيط", "خَيْط", M, "thread"),
        new("q", 1, "ظرف", "ظَرْف", M, "envelope"),
        new("q", 2, "مظلة", "مِظَلَّة", F, "umbrella"),
        new("q", 3, "عظم", "عَظْم", M, "bone"),
        new("r", 1, "عنب", "عِنَب", M, "grapes"),
        new("r", 2, "ملعقة", "مِلْعَقَة", F, "spoon"),
        new("r", 3, "إصبع", "إِصْبَع", F, "finger"),
        new("s", 1, "غيمة", "غَيْمَة", F, "cloud"),
        new("s", 2, "كنغر", "كَنْغَر", M, "kangaroo"),
        new("s", 3, "دماغ", "دِمَاغ", M, "brain"),
        new("t", 1, "فيل", "فِيل", M, "elephant"),
        new("t", 2, "قفل", "قُفْل", M, "padlock"),
        new("t", 3, "خروف", "خَرُوف", M, "sheep"),
        new("u", 1, "قطة", "قِطَّة", F, "cat"),
        new("u", 2, "بقرة", "بَقَرَة", F, "cow"),
        new("u", 3, "برق", "بَرْق", M, "lightning"),
        new("v", 1, "كلب", "كَلْب", M, "dog"),
        new("v", 2, "سمكة", "سَمَكَة", F, "fish"),
        new("v", 3, "ديك", "دِيك", M, "rooster"),
        new("w", 1, "ليمون", "لَيْمُون", M, "lemon"),
        new("w", 2, "حلزون", "حَلَزُون", M, "snail"),
        new("w", 3, "جبل", "جَبَل", M, "mountain"),
        new("x", 1, "مسجد", "مَسْجِد", M, "mosque"),
        new("x", 2, "شمعة", "شَمْعَة", F, "candle"),
        new("x", 3, "قلم", "قَلَم", M, "pencil"),
        new("y", 1, "نملة", "نَمْلَة", F, "ant"),
        new("y", 2, "منشار", "مِنْشَار", M, "saw"),
        new("y", 3, "حصان", "حِصَان", M, "horse"),
        new("z", 1, "هاتف", "هَاتِف", M, "telephone"),
        new("z", 2, "نهر", "نَهْر", M, "river"),
        new("z", 3, "شفاه", "شِفَاه", F, "lips"),
        new("z1", 1, "وردة", "وَرْدَة", F, "rose"),
        new("z1", 2, "موزة", "مَوْزَة", F, "banana"),
        new("z1", 3, "دلو", "دَلْو", M, "bucket"),
        new("z2", 1, "يد", "يَد", F, "hand"),
        new("z2", 2, "سيارة", "سَيَّارَة", F, "car"),
        new("z2", 3, "كرسي", "كُرْسِيّ", M, "chair"),
    ];

    /// <summary>
    /// Words whose pictures a child could take for one another: one may not share a board with another
    /// of its group. A face shows its ears and lips, a hand its finger, the river picture has a fish;
    /// a dog, a fox and a wolf are one shape in three colours.
    /// </summary>
    public static readonly string[][] LookAlikes =
    [
        ["رأس", "أذن", "شفاه"],
        ["يد", "إصبع"],
        ["سمكة", "قرش", "حوت", "نهر"],
        ["حمار", "حصان"],
        ["ماعز", "خروف", "غزال"],
        ["كلب", "ثعلب", "ذئب"],
        ["وردة", "زهرة"],
        ["ليمون", "برتقال"],
    ];

    /// <summary>The 29 letters in alphabet order, as <see cref="ContentInventory.LetterFiles"/> names them.</summary>
    public const string Letters = "ءابتثجحخدذرزسشصضطظعغفقكلمنهوي";

    /// <summary>The characters that write a letter in a word: hamza on any seat, alef with or without its hamza.</summary>
    public static string WrittenWith(string file) => file switch
    {
        "hamza" => "ءأإؤئ",
        "a" => "اأإآ",
        _ => Letters[Array.IndexOf(ContentInventory.LetterFiles, file)].ToString(),
    };

    /// <summary>The word of a letter's file name and number, or null.</summary>
    public static ExampleWord? Find(string file, int set) =>
        Array.Find(All, w => w.Set == set && string.Equals(w.File, file, StringComparison.Ordinal));

    /// <summary>The catalogue word written in plain letters, or null.</summary>
    public static ExampleWord? ByPlain(string? plain) =>
        Array.Find(All, w => string.Equals(w.Plain, plain, StringComparison.Ordinal));
}
