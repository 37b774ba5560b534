#!/usr/bin/python3
"""Font steps of the asset forge, run with Debian's python3-fonttools.

  otf2ttf.py convert SRC.otf DST.ttf   cubic (CFF) outlines -> quadratic TrueType 'glyf' outlines
  otf2ttf.py glyphs FONT               give every glyph the game can reach a private-use code point
  otf2ttf.py cmap FONT OUT.json        the private-use code points of FONT, as [start, end] ranges
  otf2ttf.py rename FONT FAMILY        give FONT a family name of our own (family, full, PostScript name, unique id)

raylib's glyph builder only follows quadratic curves, so CFF fonts are converted first; the layout
tables (GSUB, GPOS) are kept as they are, since the game shapes with HarfBuzz and draws each glyph where
the font's anchors put it. raylib rasterises glyphs by code point only, so the glyphs step adds a
format 12 cmap subtable that maps U+F0000 + glyph id to each glyph reachable from the drawn ranges
(ligatures and contextual forms included); the atlas is built from those code points.
Every step writes the same bytes on every run.
"""
import json
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

# Printable ASCII, Latin-1, Arabic, the minus sign (of the parents' sums) and the Arabic presentation forms A and B.
DRAWN_RANGES = [(0x0020, 0x007E), (0x00A0, 0x00FF), (0x0600, 0x06FF), (0x2212, 0x2212), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]

# Glyph g is reached through U+F0000 + g (plane 15, private use).
GLYPH_BASE = 0xF0000

# Largest distance, in font units, between a cubic curve and its quadratic approximation.
MAX_ERROR = 1.0

# Lemonada's Western zero is a round ring that reads as the Arabic-Indic five at small sizes. Drawn
# narrower (an upright oval, as zeros usually are) and with a dot in its counter, it is a zero at a glance.
# Only the outline changes: the advance stays, so shaping and layout are as before.
DOTTED_ZERO = "zero"
ZERO_WIDTH = 0.72
DOT_RADIUS = 52


def dotted_zero(glyph_set, name, pen):
    """Draws glyph NAME narrowed about its middle, and a round dot in that middle."""
    from fontTools.pens.boundsPen import BoundsPen
    from fontTools.pens.transformPen import TransformPen

    bounds = BoundsPen(glyph_set)
    glyph_set[name].draw(bounds)
    x_min, y_min, x_max, y_max = bounds.bounds
    cx, cy, r = round((x_min + x_max) / 2), round((y_min + y_max) / 2), DOT_RADIUS
    glyph_set[name].draw(Cu2QuPen(TransformPen(pen, (ZERO_WIDTH, 0, 0, 1, cx * (1 - ZERO_WIDTH), 0)), MAX_ERROR, reverse_direction=True))
    k = round(r * 0.4142)  # tan(22.5 degrees): eight quadratic arcs make the circle
    # Clockwise, as the glyph's outer contour runs, so the dot is filled inside the hole.
    pen.moveTo((cx, cy - r))
    pen.qCurveTo((cx - k, cy - r), (cx - r, cy - k), (cx - r, cy))
    pen.qCurveTo((cx - r, cy + k), (cx - k, cy + r), (cx, cy + r))
    pen.qCurveTo((cx + k, cy + r), (cx + r, cy + k), (cx + r, cy))
    pen.qCurveTo((cx + r, cy - k), (cx + k, cy - r), (cx, cy - r))
    pen.closePath()


def quadratic_glyphs(glyph_set):
    glyphs = {}
    for name in glyph_set.keys():
        tt_pen = TTGlyphPen(glyph_set)
        if name == DOTTED_ZERO:
            dotted_zero(glyph_set, name, tt_pen)
        else:
            # CFF contours run counter-clockwise, TrueType ones clockwise.
            glyph_set[name].draw(Cu2QuPen(tt_pen, MAX_ERROR, reverse_direction=True))
        glyphs[name] = tt_pen.glyph()
    return glyphs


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


def reachable_glyphs(font):
    """Glyph ids of the drawn code points and of everything the font's substitutions make of them."""
    from fontTools import subset

    cmap = font.getBestCmap()
    unicodes = [cp for lo, hi in DRAWN_RANGES for cp in range(lo, hi + 1) if cp in cmap]
    options = subset.Options()
    options.layout_features = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=unicodes)
    subsetter._closure_glyphs(font)
    order = font.getGlyphOrder()
    index = {name: i for i, name in enumerate(order)}
    return sorted(index[name] for name in subsetter.glyphs_retained if name in index)


def private_use_glyphs(path):
    from fontTools.ttLib.tables._c_m_a_p import cmap_format_12

    font = TTFont(path, recalcTimestamp=False)
    order = font.getGlyphOrder()
    glyph_ids = reachable_glyphs(TTFont(path))
    cmap_table = font["cmap"]
    cmap_table.tables = [t for t in cmap_table.tables if t.format != 12]
    mapping = {cp: name for cp, name in font.getBestCmap().items() if cp < GLYPH_BASE}
    for g in glyph_ids:
        mapping[GLYPH_BASE + g] = order[g]
    table = cmap_format_12(12)
    table.platformID, table.platEncID, table.language = 3, 10, 0
    table.cmap = mapping
    cmap_table.tables.append(table)
    font.save(path)


def coverage(path, out):
    cmap = TTFont(path).getBestCmap()
    ranges = []
    for cp in sorted(cp for cp in cmap if cp >= GLYPH_BASE):
        if ranges and ranges[-1][1] == cp - 1:
            ranges[-1][1] = cp
        else:
            ranges.append([cp, cp])
    with open(out, "w", encoding="ascii", newline="\n") as f:
        f.write(json.dumps(ranges, separators=(",", ":")) + "\n")


def rename(path, family):
    """Names a modified font as our own: the Open Font Licence keeps a Reserved Font Name for the unmodified font.

    Family (1), unique id (3), full name (4) and PostScript name (6) change in every record that has them,
    as do the typographic family (16) and WWS family (21) where present; the style, version, copyright,
    trademark and licence records stay as the font's authors wrote them."""
    font = TTFont(path, recalcTimestamp=False)
    name = font["name"]
    style = name.getDebugName(2) or "Regular"
    version = (name.getDebugName(5) or "").replace("Version ", "").split(";")[0].strip()
    postscript = family.replace(" ", "") + "-" + style.replace(" ", "")
    names = {1: family, 3: f"{version};{postscript}", 4: f"{family} {style}", 6: postscript, 16: family, 21: family}
    for record in name.names:
        if record.nameID in names:
            record.string = names[record.nameID]
    font.save(path)


def main(argv):
    if len(argv) == 4 and argv[1] == "convert":
        convert(argv[2], argv[3])
    elif len(argv) == 3 and argv[1] == "glyphs":
        private_use_glyphs(argv[2])
    elif len(argv) == 4 and argv[1] == "cmap":
        coverage(argv[2], argv[3])
    elif len(argv) == 4 and argv[1] == "rename":
        rename(argv[2], argv[3])
    else:
        raise SystemExit(__doc__)


if __name__ == "__main__":
    main(sys.argv)
