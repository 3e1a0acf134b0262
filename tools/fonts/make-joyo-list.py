#!/usr/bin/env python3
"""Writes joyo-kanji.txt: the 2136 joyo kanji (2010 list), one per line, from the
kJoyoKanji field of the Unihan database (Debian package unicode-data).

Four entries have a second, widely used form (e.g. U+5861 and U+586B); Unihan lists
those as an extra line pointing at the official code point, and both forms are kept
so either spelling renders.

Usage: make-joyo-list.py [OUT]   (default: joyo-kanji.txt next to this script)
"""
import bz2
import os
import sys

UNIHAN = "/usr/share/unicode/Unihan_OtherMappings.txt.bz2"


def main() -> int:
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "joyo-kanji.txt")
    official, variants = [], []
    with bz2.open(UNIHAN, "rt", encoding="utf-8") as f:
        for line in f:
            parts = line.rstrip("\n").split("\t")
            if len(parts) != 3 or parts[1] != "kJoyoKanji":
                continue
            ch = chr(int(parts[0][2:], 16))
            (official if parts[2] == "2010" else variants).append(ch)
    if len(official) != 2136:
        print(f"expected 2136 joyo kanji, found {len(official)}", file=sys.stderr)
        return 1
    with open(out, "w", encoding="utf-8") as f:
        f.write("".join(c + "\n" for c in official + variants))
    print(f"{out}: {len(official)} kanji + {len(variants)} variant forms")
    return 0


if __name__ == "__main__":
    sys.exit(main())
