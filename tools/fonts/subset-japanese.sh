#!/usr/bin/env bash
# Builds assets/fonts/NotoSansJP-Regular.otf and NotoSansJP-Bold.otf: the Japanese face of
# the Noto Sans CJK collections cut down to what Japanese UI text needs (kana, CJK
# punctuation, full-width forms, Latin basics, the joyo kanji) plus every kanji and kana the
# content shows (tools/fonts/content-chars.py --cjk), so a question or explanation may use any kanji
# the collection has; about 1-2 MB each instead of ~20 MB for the whole collection.
# Rerun after content gains characters: the content check names any character without a glyph.
#
# Needs (Debian): apt-get install fonts-noto-cjk fonttools unicode-data
#   fonts-noto-cjk  the source collections in /usr/share/fonts/opentype/noto/
#   fonttools       pyftsubset and the fontTools python module (system python3)
#   unicode-data    only to regenerate joyo-kanji.txt (make-joyo-list.py); the list is committed
#
# Idempotent: rerunning rewrites the two files from the same inputs.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
src_dir="${NOTO_CJK_DIR:-/usr/share/fonts/opentype/noto}"
out_dir="$root/assets/fonts"
py=/usr/bin/python3
kanji_list="$here/joyo-kanji.txt"

[ -f "$kanji_list" ] || "$py" "$here/make-joyo-list.py" "$kanji_list"

wanted="$(mktemp)"
trap 'rm -f "$wanted"' EXIT
cat "$kanji_list" > "$wanted"
"$py" "$here/content-chars.py" --cjk "$root/content" >> "$wanted"

# Index of the face whose family name is exactly "Noto Sans CJK JP" (not the Mono one);
# the order of faces inside the collection is not something to rely on.
jp_index() {
    "$py" - "$1" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for i, font in enumerate(TTCollection(sys.argv[1], lazy=True).fonts):
    if font["name"].getDebugName(1) == "Noto Sans CJK JP":
        print(i)
        break
else:
    sys.exit("no Noto Sans CJK JP face in " + sys.argv[1])
PY
}

unicodes=(
    U+0020-007E   # Basic Latin
    U+00A0-00FF   # Latin-1 punctuation and letters
    U+2010-2027   # dashes, quotes, ellipsis
    U+2030-203B   # per mille, primes, reference mark
    U+2190-2193   # arrows
    U+25A0-25FF   # geometric shapes (circles, triangles, squares)
    U+2605-2606   # stars
    U+3000-303F   # CJK symbols and punctuation (incl. iteration mark, ideographic zero)
    U+3040-309F   # Hiragana
    U+30A0-30FF   # Katakana
    U+31F0-31FF   # Katakana phonetic extensions
    U+FF00-FFEF   # half-width and full-width forms (full-width digits and Latin)
)

for weight in Regular Bold; do
    src="$src_dir/NotoSansCJK-$weight.ttc"
    [ -f "$src" ] || { echo "missing $src (apt-get install fonts-noto-cjk)" >&2; exit 1; }
    index="$(jp_index "$src")"
    out="$out_dir/NotoSansJP-$weight.otf"
    pyftsubset "$src" \
        --font-number="$index" \
        --unicodes="$(echo "${unicodes[@]}" | tr ' ' '\n' | grep '^U+' | paste -sd, -)" \
        --text-file="$wanted" \
        --no-hinting \
        --output-file="$out"
    echo "$out: $(stat -c %s "$out") bytes (face $index of $(basename "$src"))"
done
