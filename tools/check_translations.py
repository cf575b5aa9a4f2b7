#!/usr/bin/env python3
"""Check the translation table of Stuntflip.

Usage: python3 tools/check_translations.py [path/to/translations01.tsv]

Checks (errors make the exit status 1):
  * the file is UTF-8 without a byte-order mark and ends with a line feed;
  * no carriage returns anywhere (rows are split on LF only);
  * every row has exactly 15 tab-separated fields and no field is empty;
  * the first row is the language-name row (column 0 "English");
  * no two rows have the same normalised key (the game's lookup normalises
    keys by dropping every character that is not a word character, "." or
    "_" and lower-casing; with duplicates the later row silently wins);
  * column 0 holds no line-break escape (keys are written on one line);
  * a backslash is only ever used in the escape "\\n" (line break);
  * every digit group of the English text (e.g. "100") occurs in every
    translation, because code replaces numbers inside translated texts;
  * rich-text tags "<sprite=N>" and "<color=...>"/"</color>" and "_txt"
    placeholder markers of the English text occur unchanged (same count)
    in every translation;
  * the line-break escapes used by a row's translations never exceed four.

Informational output (no failure): cells that are identical to the English
text, and identical Russian/Ukrainian or Simplified/Traditional Chinese
cells, so a reviewer can confirm they are intended.
"""

import re
import sys
from collections import Counter
from pathlib import Path

LANGUAGES = [
    "English", "Dutch", "French", "German", "Italian", "Portuguese",
    "Spanish", "Russian", "Ukrainian", "Japanese", "Korean",
    "Simplified Chinese", "Traditional Chinese", "Arabic", "Hebrew",
]
NCOLS = len(LANGUAGES)
HEADER = ["English", "Nederlands", "Français", "Deutsch", "Italiano",
          "Português", "Español", "Русский", "Українська", "日本語", "한국어",
          "简体中文", "繁體中文", "العربية", "עברית"]

NORMALISE = re.compile(r"[^\w._]")
DIGITS = re.compile(r"\d+")
TAGS = re.compile(r"<sprite=\d+>|<color=[^>]*>|</color>|_txt")
BAD_BACKSLASH = re.compile(r"\\(?!n)")


def normalise(key: str) -> str:
    return NORMALISE.sub("", key).lower()


def ascii_digit_groups(text: str) -> list[str]:
    """Digit groups outside rich-text tags (tags are compared on their own)."""
    return [g for g in DIGITS.findall(TAGS.sub(" ", text)) if g.isascii()]


def main(argv: list[str]) -> int:
    default = Path(__file__).resolve().parent.parent / "src/game/content/text/translations01.tsv"
    path = Path(argv[1]) if len(argv) > 1 else default
    raw = path.read_bytes()
    errors: list[str] = []
    notes: list[str] = []

    if raw.startswith(b"\xef\xbb\xbf"):
        errors.append("file starts with a byte-order mark")
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as exc:
        print(f"{path}: not valid UTF-8: {exc}")
        return 1
    if not text.endswith("\n"):
        errors.append("file does not end with a line feed (the last row would be lost)")
    if "\r" in text:
        errors.append("file contains carriage returns (use LF line endings only)")
    # keep checking the rows even after a BOM or CR error
    text = text.lstrip("\ufeff").replace("\r", "")

    rows = text.split("\n")
    if rows and rows[-1] == "":
        rows = rows[:-1]

    seen: dict[str, int] = {}
    for number, row in enumerate(rows, start=1):
        fields = row.split("\t")
        where = f"line {number}"
        if len(fields) != NCOLS:
            errors.append(f"{where}: {len(fields)} fields, expected {NCOLS}: {row[:60]!r}")
            continue
        for col, cell in enumerate(fields):
            if cell.strip() == "":
                errors.append(f"{where}: empty {LANGUAGES[col]} cell")
            if BAD_BACKSLASH.search(cell):
                errors.append(f"{where}: stray backslash in {LANGUAGES[col]} cell {cell!r}")
        english = fields[0]
        if number == 1 and fields != HEADER:
            errors.append("line 1: the first row must be the language-name row")
        if "\\n" in english:
            errors.append(f"{where}: key {english!r} contains a line-break escape; "
                          "write the key on one line (a blank where the break goes)")
        key = normalise(english)
        if key == "":
            errors.append(f"{where}: key {english!r} normalises to nothing")
        elif key in seen:
            errors.append(f"{where}: duplicate key {english!r} "
                          f"(normalised {key!r}, first on line {seen[key]})")
        else:
            seen[key] = number

        digits = Counter(ascii_digit_groups(english))
        tags = Counter(TAGS.findall(english))
        for col in range(1, NCOLS):
            cell = fields[col]
            have = Counter(ascii_digit_groups(cell))
            for group, count in digits.items():
                if have[group] < count:
                    errors.append(f"{where}: {LANGUAGES[col]} lacks the number {group!r} "
                                  f"of {english!r}: {cell!r}")
            cell_tags = Counter(TAGS.findall(cell))
            if cell_tags != tags:
                errors.append(f"{where}: {LANGUAGES[col]} changes tags/markers "
                              f"{dict(tags)} -> {dict(cell_tags)}: {cell!r}")
            if cell.count("\\n") > 4:
                errors.append(f"{where}: {LANGUAGES[col]} has more than four line breaks")
            if number > 1 and cell == english:
                notes.append(f"{where}: {LANGUAGES[col]} identical to English: {cell!r}")
        if number > 1:
            if fields[7] == fields[8]:
                notes.append(f"{where}: Russian and Ukrainian identical: {fields[7]!r}")
            if fields[11] == fields[12]:
                notes.append(f"{where}: Simplified and Traditional Chinese identical: {fields[11]!r}")

    print(f"{path}: {len(rows)} rows ({len(rows) - 1} texts + language-name row), "
          f"{NCOLS} columns")
    for note in notes:
        print(f"note: {note}")
    for error in errors:
        print(f"ERROR: {error}")
    if errors:
        print(f"FAILED: {len(errors)} error(s)")
        return 1
    print("OK: all checks passed")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
