#!/usr/bin/python3
"""Font steps of the asset forge, run with Debian's python3-fonttools.

  otf2ttf.py convert SRC.otf DST.ttf   cubic (CFF) outlines -> quadratic TrueType 'glyf' outlines
  otf2ttf.py cmap FONT OUT.json        code points the game draws that FONT maps, as [start, end] ranges

raylib's glyph builder only follows quadratic curves, so CFF fonts are converted first.
The game draws text left to right with no mark positioning, each Arabic vowel mark right after its
letter; Lemonada's zero-width marks extend to the right of the pen, so they would land on the next
letter. The conversion moves them left of the pen, over the letter drawn before them.
Both steps write the same bytes on every run.
"""
import json
import statistics
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

# Printable ASCII, Latin-1, Arabic, and the Arabic presentation forms A and B.
DRAWN_RANGES = [(0x0020, 0x007E), (0x00A0, 0x00FF), (0x0600, 0x06FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]

# Arabic combining marks (harakat, small high letters, Quranic marks) that the game may draw.
ARABIC_MARKS = [(0x0610, 0x061A), (0x064B, 0x065F), (0x0670, 0x0670), (0x06D6, 0x06ED)]

# Largest distance, in font units, between a cubic curve and its quadratic approximation.
MAX_ERROR = 1.0


def quadratic_glyphs(glyph_set):
    glyphs = {}
    for name in glyph_set.keys():
        tt_pen = TTGlyphPen(glyph_set)
        # CFF contours run counter-clockwise, TrueType ones clockwise.
        glyph_set[name].draw(Cu2QuPen(tt_pen, MAX_ERROR, reverse_direction=True))
        glyphs[name] = tt_pen.glyph()
    return glyphs


def move_marks_over_previous_glyph(font, glyf):
    cmap = font.getBestCmap()
    hmtx = font["hmtx"]
    letters = [hmtx[cmap[cp]][0] for cp in range(0x0621, 0x064B) if cp in cmap]
    # A third of a letter's width left of the pen lies on narrow joined forms and wide isolated ones alike.
    centre = -round(statistics.median(letters) / 3)
    for lo, hi in ARABIC_MARKS:
        for cp in range(lo, hi + 1):
            name = cmap.get(cp)
            glyph = glyf.glyphs.get(name) if name else None
            if glyph is None or hmtx[name][0] != 0 or glyph.numberOfContours <= 0:
                continue
            glyph.coordinates.translate((centre - (glyph.xMin + glyph.xMax) // 2, 0))
            glyph.recalcBounds(glyf)


def convert(src, dst):
    # Keeping the source's timestamps makes the output the same on every run.
    font = TTFont(src, recalcTimestamp=False)
    if font.sfntVersion != "OTTO" or "CFF " not in font:
        raise SystemExit(f"{src}: not a CFF OpenType font")

    order = font.getGlyphOrder()
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = quadratic_glyphs(font.getGlyphSet())
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    glyf.compile(font)
    move_marks_over_previous_glyph(font, glyf)

    hmtx = font["hmtx"]
    for name, glyph in glyf.glyphs.items():
        if hasattr(glyph, "xMin"):
            hmtx[name] = (hmtx[name][0], glyph.xMin)

    maxp = font["maxp"] = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    maxp.maxTwilightPoints = 0
    maxp.maxStorage = 0
    maxp.maxFunctionDefs = 0
    maxp.maxInstructionDefs = 0
    maxp.maxStackElements = 0
    maxp.maxSizeOfInstructions = 0
    maxp.maxComponentElements = 0

    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order

    font["head"].glyphDataFormat = 0
    font.sfntVersion = "\x00\x01\x00\x00"
    font.save(dst)


def coverage(path, out):
    cmap = TTFont(path).getBestCmap()
    ranges = []
    for lo, hi in DRAWN_RANGES:
        for cp in range(lo, hi + 1):
            if cp not in cmap:
                continue
            if ranges and ranges[-1][1] == cp - 1:
                ranges[-1][1] = cp
            else:
                ranges.append([cp, cp])
    with open(out, "w", encoding="ascii", newline="\n") as f:
        f.write(json.dumps(ranges, separators=(",", ":")) + "\n")


def main(argv):
    if len(argv) == 4 and argv[1] == "convert":
        convert(argv[2], argv[3])
    elif len(argv) == 4 and argv[1] == "cmap":
        coverage(argv[2], argv[3])
    else:
        raise SystemExit(__doc__)


if __name__ == "__main__":
    main(sys.argv)
