#!/usr/bin/env bash
# Builds assets/fonts/NotoSansMath-Regular.ttf: the last face of the chain, for the symbols the
# other faces lack (U+2212 MINUS SIGN, comparison and other operators, letterlike symbols,
# super- and subscripts). It keeps those blocks of Noto Sans Math plus every character of the
# content that Noto Sans, Noto Sans Arabic and the Japanese subset leave out, so run it after
# subset-japanese.sh. A few tens of kilobytes instead of the whole face.
#
# Needs (Debian): apt-get install fonts-noto-core fonttools
# Idempotent: rerunning rewrites the file from the same inputs.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
src="${NOTO_CORE_DIR:-/usr/share/fonts/truetype/noto}/NotoSansMath-Regular.ttf"
fonts="$root/assets/fonts"
out="$fonts/NotoSansMath-Regular.ttf"
py=/usr/bin/python3
[ -f "$src" ] || { echo "missing $src (apt-get install fonts-noto-core)" >&2; exit 1; }

wanted="$(mktemp)"
trap 'rm -f "$wanted"' EXIT
"$py" "$here/content-chars.py" "$root/content" | "$py" -c '
import sys
from fontTools.ttLib import TTFont
covered = set()
for name in sys.argv[1:]:
    covered |= set(TTFont(name).getBestCmap())
sys.stdout.write("".join(line for line in sys.stdin if ord(line[0]) not in covered))
' "$fonts/NotoSans-Regular.ttf" "$fonts/NotoSansArabic-Regular.ttf" "$fonts/NotoSansJP-Regular.otf" > "$wanted"

unicodes=(
    U+2070-209F   # superscripts and subscripts
    U+2100-214F   # letterlike symbols
    U+2150-218F   # number forms
    U+2190-21FF   # arrows
    U+2200-22FF   # mathematical operators (U+2212 minus, <= >= =/= ~= sqrt infinity)
)

pyftsubset "$src" \
    --unicodes="$(IFS=,; echo "${unicodes[*]}")" \
    --text-file="$wanted" \
    --no-hinting \
    --output-file="$out"
echo "$out: $(stat -c %s "$out") bytes; content characters taken: $(tr -d '\n' < "$wanted")"
