#!/usr/bin/python3
"""Regenerates the game's font subsets in src/game/content/fonts from Debian's Noto fonts.

Install-time tools only (the game ships the subsets):
    apt-get install fonts-noto-core fonts-noto-cjk python3-fonttools
Run from anywhere:
    /usr/bin/python3 tools/subset_fonts.py [--table PATH]

Each font keeps the characters of the translation columns it serves, a fixed extra set, and all
layout features (GSUB/GPOS), so Arabic joins and CJK locale forms survive the subsetting.
"""
import argparse
import csv
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "src", "game", "content", "fonts")
DEFAULT_TABLE = os.path.join(ROOT, "src", "game", "content", "text", "translations01.tsv")
CORE = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto"

# Columns of the translation table.
LATIN_COLS = range(0, 9)  # English .. Spanish, Russian, Ukrainian (Noto Sans covers Cyrillic)
JA, KO, SC, TC, AR, HE = 9, 10, 11, 12, 13, 14


def rng(a, b):
    return set(range(a, b + 1))


ASCII = rng(0x20, 0x7E)
PUNCT = rng(0x2010, 0x2027) | rng(0x2030, 0x203A) | {0x20AC, 0x2122, 0x2026, 0x00A0, 0x202F, 0x2212, 0x00D7}
LATIN_EXTRA = ASCII | rng(0xA0, 0xFF) | rng(0x100, 0x17F) | rng(0x400, 0x4FF) | PUNCT
ARABIC_EXTRA = ASCII | rng(0x600, 0x6FF) | rng(0xFE70, 0xFEFF) | {0x200C, 0x200D, 0x200E, 0x200F} | PUNCT
HEBREW_EXTRA = ASCII | rng(0x590, 0x5FF) | rng(0xFB1D, 0xFB4F) | {0x200E, 0x200F} | PUNCT
CJK_EXTRA = ASCII | PUNCT | rng(0x3000, 0x303F) | rng(0xFF01, 0xFF5E) | {0x30FB, 0x30FC}
KANA = rng(0x3040, 0x309F) | rng(0x30A0, 0x30FF)

# Always kept: one line per column that the text preview and tests draw, plus icon-label samples.
SAMPLE = [
    "Level complete!", "Level voltooid!", "Niveau terminé !", "Level geschafft!", "Livello completato!",
    "Nível concluído!", "¡Nivel completado!", "Уровень пройден!", "Рівень пройдено!", "ステージクリア！",
    "레벨 완료!", "关卡完成！", "關卡完成！", "اكتمل المستوى 12! ١٢٣ عملة و 45 نجمة", "השלב הושלם 12! שלום",
]

# (output file, source file, face index in a collection, columns, extra code points)
FONTS = [
    ("NotoSans-Bold.ttf", f"{CORE}/NotoSans-Bold.ttf", None, LATIN_COLS, LATIN_EXTRA),
    ("NotoSans-Regular.ttf", f"{CORE}/NotoSans-Regular.ttf", None, LATIN_COLS, LATIN_EXTRA),
    ("NotoSansArabic-Bold.ttf", f"{CORE}/NotoSansArabic-Bold.ttf", None, [AR], ARABIC_EXTRA),
    ("NotoSansHebrew-Bold.ttf", f"{CORE}/NotoSansHebrew-Bold.ttf", None, [HE], HEBREW_EXTRA),
    ("NotoSansCJKjp-Bold.otf", f"{CJK}/NotoSansCJK-Bold.ttc", 0, [JA], CJK_EXTRA | KANA),
    ("NotoSansCJKkr-Bold.otf", f"{CJK}/NotoSansCJK-Bold.ttc", 1, [KO], CJK_EXTRA),
    ("NotoSansCJKsc-Bold.otf", f"{CJK}/NotoSansCJK-Bold.ttc", 2, [SC], CJK_EXTRA),
    ("NotoSansCJKtc-Bold.otf", f"{CJK}/NotoSansCJK-Bold.ttc", 3, [TC], CJK_EXTRA),
]


def read_columns(path):
    """Returns one set of code points per column (15), or None when the table is missing."""
    if not os.path.exists(path):
        return None
    cols = [set() for _ in range(15)]
    with open(path, encoding="utf-8", newline="") as f:
        for row in csv.reader(f, delimiter="\t", quoting=csv.QUOTE_NONE):
            for i, cell in enumerate(row[:15]):
                cols[i].update(ord(c) for c in cell.replace("\\n", "\n") if ord(c) >= 0x20)
    return cols


def add_sample(cols):
    for col, text in enumerate(SAMPLE):
        cols[col].update(map(ord, text))
    return cols


LICENSE_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"


def write_licence(out, notices):
    """Writes OFL.txt: the fonts' copyright notices and the SIL Open Font License 1.1 text."""
    lines = open(LICENSE_SOURCE, encoding="utf-8").read().splitlines()
    start = lines.index("License: SIL-1.1", lines.index("License: SIL-1.1") + 1) + 1
    body = []
    for line in lines[start:]:
        if line and not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    with open(os.path.join(out, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write("Fonts in this folder are subsets of Noto fonts, made by tools/subset_fonts.py.\n\n")
        for n in sorted(notices):
            f.write(n + "\n")
        f.write("\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n")
        f.write("\n".join(body).strip() + "\n")


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--table", default=DEFAULT_TABLE, help="translation table (TSV, 15 columns)")
    ap.add_argument("--out", default=OUT)
    args = ap.parse_args()

    absent = sorted({src for _, src, _, _, _ in FONTS if not os.path.exists(src)})
    if absent or not os.path.exists(LICENSE_SOURCE):
        sys.exit("missing " + ", ".join(absent or [LICENSE_SOURCE])
                 + "\ninstall: apt-get install fonts-noto-core fonts-noto-cjk python3-fonttools")

    cols = read_columns(args.table)
    if cols is None:
        print(f"note: {args.table} not found; subsetting to the fixed set and the sample", file=sys.stderr)
        cols = [set() for _ in range(15)]
    add_sample(cols)
    os.makedirs(args.out, exist_ok=True)

    notices = set()
    # Characters a script font lacks fall back to the Latin font at run time (digits in Hebrew, say).
    latin = TTFont(FONTS[0][1], lazy=True).getBestCmap()
    for out_name, src, index, use_cols, extra in FONTS:
        wanted = set(extra)
        for c in use_cols:
            wanted |= cols[c]
        font = TTFont(src, fontNumber=index if index is not None else -1, lazy=False, recalcTimestamp=False)
        notices.add(font["name"].getDebugName(0).strip())
        cmap = font.getBestCmap()
        missing = sorted({cp for c in use_cols for cp in cols[c] if cp not in cmap and cp not in latin and cp > 0x20})
        wanted = {cp for cp in wanted if cp in cmap}
        opts = subset.Options()
        opts.layout_features = ["*"]
        opts.name_IDs = ["*"]
        opts.name_languages = ["*"]
        opts.notdef_outline = True
        opts.hinting = False
        opts.desubroutinize = False
        opts.glyph_names = False
        sub = subset.Subsetter(opts)
        sub.populate(unicodes=wanted)
        sub.subset(font)
        path = os.path.join(args.out, out_name)
        font.save(path)
        size = os.path.getsize(path)
        print(f"{out_name}: {len(wanted)} characters, {size // 1024} KB")
        if missing:
            print(f"  warning: {len(missing)} table characters have no glyph here nor in the Latin font: "
                  + " ".join(f"U+{cp:04X}" for cp in missing[:20]), file=sys.stderr)
    write_licence(args.out, notices)


if __name__ == "__main__":
    main()
