#!/usr/bin/python3
"""Builds the game's bundled fonts: one face of Noto Sans CJK, subset to the characters the game
can show (Latin, Cyrillic, kana, common Hangul and common Han characters, plus every character of
assets/Localization.csv when it exists), and the fallback faces for scripts it lacks: Noto Sans
Arabic, Noto Sans Hebrew (Debian's fonts-noto-core) and the emoji of Symbola (fonts-symbola), each
subset to its script's blocks.

Usage: python3 assets/fonts/subset_fonts.py [path/to/NotoSansCJK-Regular.ttc]
Needs python3-fonttools. The face index 2 is Simplified Chinese (0 JP, 1 KR, 2 SC, 3 TC).
"""
import csv
import os
import sys
import tempfile

from fontTools.ttLib import TTCollection
from fontTools import subset

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.dirname(HERE)
TTC = sys.argv[1] if len(sys.argv) > 1 and not sys.argv[1].startswith("--") else "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FACE = 2
OUT = os.path.join(HERE, "NotoSansCJKsc-Subset.otf")


def codec_range(codec, lead_from, lead_to, trail_from=0xA1, trail_to=0xFE):
    """Characters of a double-byte national character set, by lead byte rows."""
    out = set()
    for lead in range(lead_from, lead_to + 1):
        for trail in range(trail_from, trail_to + 1):
            try:
                out.update(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return out


def characters():
    chars = set()
    ranges = [
        (0x20, 0x7E), (0xA0, 0x17F),          # ASCII, Latin-1, Latin Extended-A
        (0x2000, 0x206F), (0x20A0, 0x20BF),    # punctuation, currency
        (0x2190, 0x21FF), (0x2460, 0x24FF),    # arrows, enclosed numbers
        (0x25A0, 0x25FF), (0x2600, 0x26FF),    # shapes, symbols
        (0x0400, 0x045F), (0x0490, 0x04FF),    # Cyrillic
        (0x3000, 0x303F), (0x3040, 0x30FF),    # CJK punctuation, hiragana, katakana
        (0xFF00, 0xFFEF), (0x3130, 0x318F),    # full-width forms, Hangul compatibility jamo
    ]
    for lo, hi in ranges:
        chars.update(chr(c) for c in range(lo, hi + 1))
    chars.update(codec_range("gb2312", 0xB0, 0xD7))   # level-1 common Chinese characters
    chars.update(codec_range("euc_jp", 0xB0, 0xCF))   # level-1 common Japanese kanji
    chars.update(codec_range("euc_kr", 0xB0, 0xC8))   # the 2,350 common Hangul syllables
    table = os.path.join(ASSETS, "Localization.csv")
    if os.path.exists(table):
        with open(table, encoding="utf-8") as f:
            for row in csv.reader(f):
                for cell in row:
                    chars.update(cell)
    return "".join(sorted(c for c in chars if c.isprintable() or c == " "))


# Fallback faces, in the order the game asks them: file made, source, Unicode blocks kept.
FALLBACKS = [
    ("NotoSansArabic-Subset.ttf", "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf",
     [(0x0600, 0x06FF), (0x0750, 0x077F), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]),
    ("NotoSansHebrew-Subset.ttf", "/usr/share/fonts/truetype/noto/NotoSansHebrew-Regular.ttf",
     [(0x0590, 0x05FF), (0xFB1D, 0xFB4F)]),
    ("Symbola-Emoji.ttf", "/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf",
     [(0x2600, 0x27BF), (0x2B00, 0x2BFF), (0x1F000, 0x1FAFF)]),
]


def fallbacks():
    for name, source, blocks in FALLBACKS:
        out = os.path.join(HERE, name)
        opts = subset.Options()
        opts.layout_features = ["*"]
        opts.name_IDs = ["*"]
        opts.notdef_outline = True
        opts.hinting = False
        font = subset.load_font(source, opts)
        s = subset.Subsetter(opts)
        s.populate(unicodes=[c for lo, hi in blocks for c in range(lo, hi + 1)])
        s.subset(font)
        subset.save_font(font, out, opts)
        print(f"{source} -> {out} ({os.path.getsize(out) // 1024} KiB)")


def main():
    if "--fallbacks-only" not in sys.argv:
        cjk()
    fallbacks()


def cjk():
    text = characters()
    with tempfile.TemporaryDirectory() as tmp:
        face = os.path.join(tmp, "face.otf")
        TTCollection(TTC).fonts[FACE].save(face)
        opts = subset.Options()
        opts.layout_features = ["*"]
        opts.name_IDs = ["*"]
        opts.notdef_outline = True
        font = subset.load_font(face, opts)
        s = subset.Subsetter(opts)
        s.populate(text=text)
        s.subset(font)
        subset.save_font(font, OUT, opts)
    print(f"{len(text)} characters -> {OUT} ({os.path.getsize(OUT) // 1024} KiB)")


if __name__ == "__main__":
    main()
