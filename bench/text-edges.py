#!/usr/bin/python3
"""Edge figures of black-on-white text: the share of grey edge pixels (32..223) among the pixels
darker than 128, the ink (summed darkness, in pixels) and the number of separate marks.

  text-edges.py reference FONT EM TEXT OUT.png   draw TEXT with FreeType (HarfBuzz shaping through libraqm)
  text-edges.py measure PNG...                   print the figures of each picture
"""
import sys
from PIL import Image, ImageDraw, ImageFont, features


def reference(font_file, em, text, out):
    if not features.check("raqm"):
        sys.exit("PIL has no libraqm here: install libraqm0")
    font = ImageFont.truetype(font_file, int(em), layout_engine=ImageFont.Layout.RAQM)
    left, top, right, bottom = font.getbbox(text, direction="rtl")
    pad = int(em) // 2 + 4
    image = Image.new("L", (right - left + 2 * pad, bottom - top + 2 * pad), 255)
    ImageDraw.Draw(image).text((pad - left, pad - top), text, font=font, fill=0, direction="rtl")
    # Saved as RGB, the kind of PNG the game's screenshots are and the tests read.
    image.convert("RGB").save(out)


def figures(png):
    image = Image.open(png).convert("RGB")
    w, h = image.size
    grey = [r for r, _, _ in image.getdata()]
    dark = sum(1 for v in grey if v < 128)
    edge = sum(1 for v in grey if 32 <= v <= 223)
    ink = sum(255 - v for v in grey) / 255.0
    return edge / max(dark, 1), ink, marks(grey, w, h), dark


def marks(grey, w, h):
    """Separate marks: groups of pixels darker than 128, joined through their 8 neighbours."""
    seen = bytearray(w * h)
    count = 0
    for start in range(w * h):
        if grey[start] >= 128 or seen[start]:
            continue
        count += 1
        seen[start] = 1
        stack = [start]
        while stack:
            p = stack.pop()
            x, y = p % w, p // w
            for dy in (-1, 0, 1):
                for dx in (-1, 0, 1):
                    nx, ny = x + dx, y + dy
                    if 0 <= nx < w and 0 <= ny < h:
                        q = ny * w + nx
                        if grey[q] < 128 and not seen[q]:
                            seen[q] = 1
                            stack.append(q)
    return count


if __name__ == "__main__":
    if len(sys.argv) == 6 and sys.argv[1] == "reference":
        reference(sys.argv[2], float(sys.argv[3]), sys.argv[4], sys.argv[5])
    elif len(sys.argv) >= 3 and sys.argv[1] == "measure":
        for png in sys.argv[2:]:
            share, ink, n, dark = figures(png)
            print(f"{png}\tedge share {share:.4f}\tink {ink:.0f}\tdark {dark}\tmarks {n}")
    else:
        sys.exit(__doc__)
