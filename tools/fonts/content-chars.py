#!/usr/bin/env python3
"""Prints every character the shipped content shows: questions, answers and explanations of
every language, the interface texts and the picture words. The font subsets take these so no
character of the content falls outside the shipped faces.

Usage: content-chars.py [--cjk] CONTENT_DIR > chars.txt
  --cjk  only the ideographs, kana and CJK punctuation: the Japanese face takes these, and
         symbols such as U+2212 are left to the symbol face so Latin text keeps its look.
"""
import json
import pathlib
import sys


def shown_texts(content: pathlib.Path):
    for path in sorted((content / "questions").glob("*.json")):
        for item in json.loads(path.read_text(encoding="utf-8"))["LevelList"]:
            for key in ("Question", "Explain"):
                if isinstance(item.get(key), str):
                    yield item[key]
            yield from (a for a in item.get("Answer") or [] if isinstance(a, str))
    for path in sorted((content / "texts").glob("*.json")):
        yield from (v for v in json.loads(path.read_text(encoding="utf-8")).values() if isinstance(v, str))
    tuning = json.loads((content / "tuning.json").read_text(encoding="utf-8"))
    for word in tuning.get("WordList") or []:
        yield from (word.get(k) or "" for k in ("_Name", "_Word"))


CJK_BLOCKS = [
    (0x2E80, 0x2FDF),    # radicals
    (0x3000, 0x30FF),    # CJK punctuation, hiragana, katakana
    (0x31F0, 0x31FF),    # katakana extensions
    (0x3400, 0x4DBF),    # ideographs extension A
    (0x4E00, 0x9FFF),    # unified ideographs
    (0xF900, 0xFAFF),    # compatibility ideographs
    (0xFF00, 0xFFEF),    # full-width and half-width forms
    (0x20000, 0x3FFFF),  # ideographs of the supplementary planes
]


def is_cjk(c: str) -> bool:
    return any(lo <= ord(c) <= hi for lo, hi in CJK_BLOCKS)


def main() -> int:
    args = sys.argv[1:]
    cjk_only = "--cjk" in args
    args = [a for a in args if a != "--cjk"]
    content = pathlib.Path(args[0] if args else "content")
    chars = sorted({c for text in shown_texts(content) for c in text
                    if c.isprintable() and not c.isspace() and (is_cjk(c) or not cjk_only)})
    sys.stdout.write("".join(c + "\n" for c in chars))
    return 0


if __name__ == "__main__":
    sys.exit(main())
