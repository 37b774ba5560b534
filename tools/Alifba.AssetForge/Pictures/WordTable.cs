/*
 * Holds the table that ties each example word, named by letter file and number, to the motif that
 * shows it. WordCards walks through it to draw the cards and first checks it against the shared
 * word list, so a word added, removed or renumbered there needs the same change here. The entries
 * are built with Emoji, Sketch and Group from Motif, which only store how to draw; nothing is
 * painted until a card calls the motif's Draw. An emoji code is handed on exactly as written,
 * including any "-fe0f" ending.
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
    /// File and Set together identify an entry, and they also form the picture's path. Group parts
    /// are painted in the order listed, so a background such as the river or sky must come first.
    /// Their x, y and size are fractions of the motif's box, which is 236 square at (42, 36) on a
    /// card: the fish in the river, at 0.3, 0.8 and 0.22, is about 52 wide and centred near (113,
    /// 225). The symbols in the trailing comments are not read, so change them along with the code.
    /// Leaving Tone out keeps the colour worked out from letter and set.
    /// </summary>
    public static readonly WordPicture[] All =
    [
        new("hamza", 1, Emoji("1f442")),        // 👂
        new("hamza", 2, Emoji("1f43a")),        // 🐺
        new("hamza", 3, Group(                  // 💧 drops over a drawn glass of water
            (Sketch("glass of water", Sketches.WaterGlass), 0.5f, 0.56f, 0.9f), (Emoji("1f4a7"), 0.76f, 0.22f, 0.34f))),
        new("a", 1, Emoji("1f981")),            // 🦁
        new("a", 2, Emoji("1f34d")),            // 🍍
        new("a", 3, Emoji("1f954")),            // 🥔
        new("b", 1, Emoji("1f986")),            // 🦆
        new("b", 2, Emoji("1f35e")),            // 🍞
        new("b", 3, Emoji("1f407")),            // 🐇
        new("c", 1, Sketch("figs", Sketches.Figs)),
        new("c", 2, Emoji("1f511")),            // 🔑
        new("c", 3, Emoji("1f40b")),            // 🐋
        new("d", 1, Emoji("1f98a")),            // 🦊
        new("d", 2, Emoji("1f350")),            // 🍐
        new("d", 3, Sketch("triangle", Sketches.Triangle)),
        new("e", 1, Emoji("1f42a")),            // 🐪 one-humped camel
        new("e", 2, Emoji("1f6b2")),            // 🚲
        new("e", 3, Emoji("1f451")),            // 👑
        new("f", 1, Emoji("1facf")),            // 🫏
        new("f", 2, Emoji("1f41d")),            // 🐝
        new("f", 3, Emoji("1f40a")),            // 🐊
        new("g", 1, Emoji("1f952")),            // 🥒
        new("g", 2, Sketch("date palm", Sketches.DatePalm)), // not 🌴, a coconut palm
        new("g", 3, Emoji("1f349")),            // 🍉
        new("h", 1, Emoji("1f43b")),            // 🐻
        new("h", 2, Emoji("1f381")),            // 🎁
        new("h", 3, Emoji("1f412")),            // 🐒
        new("i", 1, Emoji("1f33d")),            // 🌽
        new("i", 2, Emoji("1fa9f")),            // 🪟
        new("i", 3, Emoji("1f994")),            // 🦔
        new("j", 1, Emoji("1f466")),            // 👦 a child's head, face on
        new("j", 2, Emoji("1f34a")),            // 🍊
        new("j", 3, Emoji("1f955")),            // 🥕
        new("k", 1, Emoji("1f337")),            // 🌷
        new("k", 2, Sketch("gazelle", Sketches.Gazelle)), // not 🦌, which has antlers
        new("k", 3, Emoji("1f410")),            // 🐐
        new("l", 1, Emoji("1f422")),            // 🐢
        new("l", 2, Emoji("1f457")),            // 👗
        new("l", 3, Emoji("1f514")),            // 🔔
        new("m", 1, Emoji("2600-fe0f")),        // ☀️
        new("m", 2, Emoji("1f98b")),            // 🦋
        new("m", 3, Emoji("1f988")),            // 🦈
        new("n", 1, Emoji("1f680")),            // 🚀
        new("n", 2, Emoji("1f426")),            // 🐦
        new("n", 3, Emoji("1f455")),            // 👕
        new("o", 1, Emoji("1f438")),            // 🐸
        new("o", 2, Emoji("1f95a")),            // 🥚
        new("o", 3, Emoji("1f30d")),            // 🌍 the globe
        new("p", 1, Emoji("2708-fe0f")),        // ✈️
        new("p", 2, Emoji("1f427")),            // 🐧
        new("p", 3, Emoji("1f9f5")),            // 🧵 a spool of thread
        new("q", 1, Emoji("2709-fe0f"), Tone: 2), // ✉️ on peach: it is pale lilac itself
        new("q", 2, Emoji("2602-fe0f")),        // ☂️
        new("q", 3, Emoji("1f9b4")),            // 🦴
        new("r", 1, Emoji("1f347")),            // 🍇
        new("r", 2, Emoji("1f944")),            // 🥄
        new("r", 3, Emoji("261d-fe0f")),        // ☝️
        new("s", 1, Group(                      // ☁️ on a patch of blue sky
            (Sketch("sky", Sketches.Sky), 0.5f, 0.5f, 1f), (Emoji("2601-fe0f"), 0.5f, 0.52f, 0.78f))),
        new("s", 2, Emoji("1f998")),            // 🦘
        new("s", 3, Emoji("1f9e0")),            // 🧠
        new("t", 1, Emoji("1f418")),            // 🐘
        new("t", 2, Emoji("1f512")),            // 🔒
        new("t", 3, Emoji("1f411")),            // 🐑
        new("u", 1, Emoji("1f408")),            // 🐈
        new("u", 2, Emoji("1f404")),            // 🐄
        new("u", 3, Emoji("26a1")),             // ⚡
        new("v", 1, Emoji("1f415")),            // 🐕
        new("v", 2, Emoji("1f41f")),            // 🐟
        new("v", 3, Emoji("1f413")),            // 🐓
        new("w", 1, Emoji("1f34b")),            // 🍋
        new("w", 2, Emoji("1f40c")),            // 🐌
        new("w", 3, Emoji("26f0-fe0f")),        // ⛰️
        new("x", 1, Emoji("1f54c")),            // 🕌
        new("x", 2, Emoji("1f56f-fe0f")),       // 🕯️
        new("x", 3, Emoji("270f-fe0f")),        // ✏️
        new("y", 1, Emoji("1f41c")),            // 🐜
        new("y", 2, Emoji("1fa9a")),            // 🪚
        new("y", 3, Emoji("1f40e")),            // 🐎
        new("z", 1, Emoji("260e-fe0f")),        // ☎️
        new("z", 2, Group(                      // drawn river with 🌳 and 🐟
            (Sketch("river", Sketches.River), 0.5f, 0.5f, 1f), (Emoji("1f333"), 0.2f, 0.5f, 0.3f),
            (Emoji("1f333"), 0.84f, 0.56f, 0.26f), (Emoji("1f41f"), 0.3f, 0.8f, 0.22f))),
        new("z", 3, Emoji("1f444")),            // 👄
        new("z1", 1, Emoji("1f339")),           // 🌹
        new("z1", 2, Emoji("1f34c")),           // 🍌
        new("z1", 3, Emoji("1faa3")),           // 🪣
        new("z2", 1, Emoji("270b")),            // ✋
        new("z2", 2, Emoji("1f697")),           // 🚗
        new("z2", 3, Emoji("1fa91")),           // 🪑
    ];
}
