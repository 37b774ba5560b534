/*
 * Holds the data that WordCards.Write loops over: for each letter file name and word number, the
 * word in Arabic and English and the motif that depicts it. The static import lets entries call
 * Motif's factories, such as Emoji, Sketch and Group, by bare name. A motif is either a single
 * image or a Group of placed parts, and nothing is painted while the table is built, since
 * sketches are passed as methods and run when a motif is drawn. Adding or changing a word means
 * editing an entry here, plus a Sketches method if no emoji fits.
 */
using static Alifba.AssetForge.Pictures.Motif;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The picture of every example word. Emoji are named by code point (Fluent Emoji 3D file names);
/// "drawn" pictures come from <see cref="Sketches"/>.
/// </summary>
internal static class WordTable
{
    /// <summary>
    /// File and Set together form the output path, so each pair must be unique, and File must be
    /// listed in ContentInventory.LetterFiles. Each Group part gives a motif, its centre across and
    /// down, and its size, as fractions of the box: 0.5, 0.5, 1 fills it, while the cloud's 0.5,
    /// 0.52, 0.78 sits just below the middle at 78 percent. Parts run from back to front, so the
    /// sky precedes the cloud and the cage follows the parrot it encloses. Before changing a
    /// picture, check that it doesn't also suit another word; the two cat entries use different
    /// emoji.
    /// </summary>
    public static readonly WordPicture[] All =
    [
        new("hamza", 1, "شاطئ", "beach", Group(                                    // drawn sea and shore with ⛵ and 🦀 (no umbrella: that is مظلة)
            (Sketch("beach", Sketches.Beach), 0.5f, 0.5f, 1f), (Emoji("26f5"), 0.3f, 0.42f, 0.3f), (Emoji("1f980"), 0.68f, 0.78f, 0.3f))),
        new("hamza", 2, "لؤلؤ", "pearl", Group(                                   // 🦪 oyster with drawn pearls
            (Emoji("1f9aa"), 0.5f, 0.42f, 0.8f), (Sketch("pearls", Sketches.Pearls), 0.5f, 0.62f, 0.75f))),
        new("hamza", 3, "أبي", "my father", Emoji("1f468-200d-1f467")),             // 👨‍👧 father and child
        new("a", 1, "أسد", "lion", Emoji("1f981")),                                // 🦁
        new("a", 2, "أناناس", "pineapple", Emoji("1f34d")),                         // 🍍
        new("a", 3, "بطاطا", "potato", Emoji("1f954")),                            // 🥔
        new("b", 1, "بطة", "duck", Emoji("1f986")),                                // 🦆
        new("b", 2, "خبز", "bread", Emoji("1f35e")),                               // 🍞
        new("b", 3, "أرنب", "rabbit", Emoji("1f407")),                             // 🐇
        new("c", 1, "تين", "fig", Sketch("figs", Sketches.Figs)),
        new("c", 2, "مفتاح", "key", Emoji("1f511")),                               // 🔑
        new("c", 3, "توت", "berries", Emoji("1fad0")),                             // 🫐 (no strawberry: that is فراولة)
        new("d", 1, "ثعلب", "fox", Emoji("1f98a")),                                // 🦊
        new("d", 2, "قيثارة", "guitar", Sketch("acoustic guitar", Sketches.Guitar)), // not 🎸, an electric one
        new("d", 3, "مثلث", "triangle", Sketch("triangle", Sketches.Triangle)),
        new("e", 1, "جمل", "camel", Emoji("1f42a")),                               // 🐪 one-humped camel
        new("e", 2, "فجل", "radish", Sketch("radishes", Sketches.Radishes)),
        new("e", 3, "حج", "pilgrimage", Group(                                     // 🕋 with pilgrims 🚶 walking round it
            (Emoji("1f54b"), 0.5f, 0.4f, 0.66f), (Mirrored("1f6b6"), 0.14f, 0.8f, 0.28f), (Mirrored("1f6b6"), 0.36f, 0.86f, 0.28f),
            (Emoji("1f6b6"), 0.64f, 0.86f, 0.28f), (Emoji("1f6b6"), 0.86f, 0.8f, 0.28f))),
        new("f", 1, "حمار", "donkey", Emoji("1facf")),                             // 🫏
        new("f", 2, "نحلة", "bee", Emoji("1f41d")),                                // 🐝
        new("f", 3, "تفاحة", "apple", Emoji("1f34e")),                             // 🍎
        new("g", 1, "خيار", "cucumber", Emoji("1f952")),                           // 🥒
        new("g", 2, "نخلة", "date palm", Sketch("date palm", Sketches.DatePalm)),  // not 🌴, a coconut palm
        new("g", 3, "خوخ", "peach", Emoji("1f351")),                               // 🍑
        new("h", 1, "دب", "bear", Emoji("1f43b")),                                 // 🐻
        new("h", 2, "بندورة", "tomato", Emoji("1f345")),                           // 🍅
        new("h", 3, "قرد", "monkey", Emoji("1f412")),                              // 🐒
        new("i", 1, "ذرة", "corn", Emoji("1f33d")),                                // 🌽
        new("i", 2, "بذور", "seeds", Group(                                         // drawn seeds with a 🌱 sprouting
            (Emoji("1f331"), 0.5f, 0.34f, 0.5f), (Sketch("seeds", Sketches.Seeds), 0.5f, 0.5f, 1f))),
        new("i", 3, "قنفذ", "hedgehog", Emoji("1f994")),                           // 🦔
        new("j", 1, "رأس", "head", Emoji("1f5e3-fe0f")),                           // 🗣 a head in profile
        new("j", 2, "برتقال", "orange", Emoji("1f34a")),                           // 🍊
        new("j", 3, "جزر", "carrot", Emoji("1f955")),                              // 🥕
        new("k", 1, "زهرة", "flower", Emoji("1f337")),                             // 🌷
        new("k", 2, "غزال", "gazelle", Sketch("gazelle", Sketches.Gazelle)),       // not 🦌, which has antlers
        new("k", 3, "ماعز", "goat", Emoji("1f410")),                               // 🐐
        new("l", 1, "سلحفاة", "turtle", Emoji("1f422")),                           // 🐢
        new("l", 2, "بستان", "orchard", Group(                                     // 🌳🌳🌳 with 🍎 apples
            (Emoji("1f333"), 0.24f, 0.36f, 0.58f), (Emoji("1f333"), 0.76f, 0.36f, 0.58f),
            (Emoji("1f333"), 0.5f, 0.56f, 0.8f), (Emoji("1f34e"), 0.36f, 0.5f, 0.15f),
            (Emoji("1f34e"), 0.62f, 0.42f, 0.15f), (Emoji("1f34e"), 0.54f, 0.62f, 0.15f))),
        new("l", 3, "خس", "lettuce", Emoji("1f96c")),                              // 🥬
        new("m", 1, "شمس", "sun", Emoji("2600-fe0f")),                             // ☀️
        new("m", 2, "حشرة", "insect", Emoji("1f41e")),                             // 🐞 ladybird
        new("m", 3, "قرش", "shark", Emoji("1f988")),                               // 🦈
        new("n", 1, "صياد", "fisherman", Group(                                    // a whole 🧍‍♂️ holding 🎣 with a fish on the line
            (Mirrored("1f3a3"), 0.6f, 0.36f, 0.6f), (Emoji("1f9cd-200d-2642-fe0f"), 0.32f, 0.56f, 0.86f))),
        new("n", 2, "صوص", "chick", Emoji("1f425")),                               // 🐥
        new("n", 3, "قفص", "cage", Group(                                          // 🦜 in a drawn cage
            (Emoji("1f99c"), 0.5f, 0.56f, 0.46f), (Sketch("bird cage", Sketches.Cage), 0.5f, 0.5f, 1f))),
        new("o", 1, "ضفدع", "frog", Emoji("1f438")),                               // 🐸
        new("o", 2, "خضار", "vegetables", Group(                                   // 🥬 🥕 🍆 🥦 🫑
            (Emoji("1f96c"), 0.3f, 0.36f, 0.48f), (Emoji("1f346"), 0.7f, 0.36f, 0.48f),
            (Emoji("1f955"), 0.5f, 0.45f, 0.5f), (Emoji("1f966"), 0.28f, 0.68f, 0.48f),
            (Emoji("1fad1"), 0.72f, 0.68f, 0.46f))),
        new("o", 3, "بعوض", "mosquitoes", Emoji("1f99f")),                          // 🦟
        new("p", 1, "طائرة", "airplane", Emoji("2708-fe0f")),                      // ✈️
        new("p", 2, "بطريق", "penguin", Emoji("1f427")),                           // 🐧
        new("p", 3, "خط", "handwriting", Group(                                    // drawn paper with ✍️ (the pencil is قلم)
            (Sketch("written paper", Sketches.Handwriting), 0.5f, 0.5f, 1f), (Emoji("270d-fe0f"), 0.72f, 0.62f, 0.46f))),
        new("q", 1, "ظفر", "fingernail", Sketch("fingernail", Sketches.Fingernail)), // not 💅, which shows the varnish
        new("q", 2, "مظلة", "umbrella", Emoji("2602-fe0f")),                       // ☂️
        new("q", 3, "حظ", "luck", Emoji("1f340")),                                   // 🍀 four-leaf clover
        new("r", 1, "عنب", "grapes", Emoji("1f347")),                              // 🍇
        new("r", 2, "ملعقة", "spoon", Emoji("1f944")),                             // 🥄
        new("r", 3, "إصبع", "finger", Emoji("261d-fe0f")),                         // ☝️
        new("s", 1, "غيمة", "cloud", Group(                                         // ☁️ on a patch of blue sky
            (Sketch("sky", Sketches.Sky), 0.5f, 0.5f, 1f), (Emoji("2601-fe0f"), 0.5f, 0.52f, 0.78f))),
        new("s", 2, "كنغر", "kangaroo", Emoji("1f998")),                           // 🦘
        new("s", 3, "صبغ", "paint", Group(                                          // a tin of paint with 🖌 (not 🎨, a palette)
            (Sketch("paint tin", Sketches.PaintTin), 0.44f, 0.56f, 0.9f), (Emoji("1f58c-fe0f"), 0.74f, 0.32f, 0.5f))),
        new("t", 1, "فيل", "elephant", Emoji("1f418")),                            // 🐘
        new("t", 2, "قفل", "lock", Emoji("1f512")),                                // 🔒
        new("t", 3, "ملفوف", "cabbage", Sketch("cabbage", Sketches.Cabbage)),
        new("u", 1, "قطة", "cat", Emoji("1f408")),                                 // 🐈
        new("u", 2, "بقرة", "cow", Emoji("1f404")),                                // 🐄
        new("u", 3, "لقلق", "stork", Sketch("stork", Sketches.Stork)),
        new("v", 1, "كلب", "dog", Emoji("1f415")),                                 // 🐕
        new("v", 2, "سمكة", "fish", Emoji("1f41f")),                               // 🐟
        new("v", 3, "مفك", "screwdriver", Emoji("1fa9b")),                         // 🪛
        new("w", 1, "ليمون", "lemon", Emoji("1f34b")),                             // 🍋
        new("w", 2, "حلزون", "snail", Emoji("1f40c")),                             // 🐌
        new("w", 3, "رمل", "sand", Group(                                            // sand heap with a 🏰 sandcastle and 🐚
            (Sketch("sand heap", Sketches.SandHeap), 0.5f, 0.5f, 1f), (Sandy("1f3f0"), 0.5f, 0.4f, 0.56f),
            (Emoji("1f41a"), 0.8f, 0.78f, 0.26f))),
        new("x", 1, "مسجد", "mosque", Emoji("1f54c")),                             // 🕌
        new("x", 2, "مشمش", "apricot", Sketch("apricots", Sketches.Apricots)),
        new("x", 3, "قلم", "pencil", Emoji("270f-fe0f")),                          // ✏️
        new("y", 1, "نملة", "ant", Emoji("1f41c")),                                // 🐜
        new("y", 2, "منشار", "saw", Emoji("1fa9a")),                               // 🪚
        new("y", 3, "حصان", "horse", Emoji("1f40e")),                              // 🐎
        new("z", 1, "هرة", "cat", Emoji("1f431")),                                 // 🐱
        new("z", 2, "نهر", "river", Group(                                          // drawn river with 🌳 and 🐟
            (Sketch("river", Sketches.River), 0.5f, 0.5f, 1f), (Emoji("1f333"), 0.2f, 0.5f, 0.3f),
            (Emoji("1f333"), 0.84f, 0.56f, 0.26f), (Emoji("1f41f"), 0.3f, 0.8f, 0.22f))),
        new("z", 3, "شفاه", "lips", Emoji("1f444")),                               // 👄
        new("z1", 1, "وردة", "rose", Emoji("1f339")),                              // 🌹
        new("z1", 2, "موزة", "banana", Emoji("1f34c")),                            // 🍌
        new("z1", 3, "دلو", "bucket", Emoji("1faa3")),                             // 🪣
        new("z2", 1, "يد", "hand", Emoji("270b")),                                 // ✋
        new("z2", 2, "بيضة", "egg", Emoji("1f95a")),                               // 🥚
        new("z2", 3, "كرسي", "chair", Emoji("1fa91")),                             // 🪑
    ];
}
