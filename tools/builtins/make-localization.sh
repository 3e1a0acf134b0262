#!/usr/bin/env bash
# Regenerates src/Game/Resources/LocalizationConfig.json, the built-in text table, from
# content/texts/<CODE>.json (flat {"key": "text"} objects), one text set per language code in
# the order of LanguagePlainType. Keys keep the order of their file.
# Run after changing content/texts/; the Locale tests fail while the table has drifted.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"

python3 - "$root/content/texts" "$root/src/Game/Resources/LocalizationConfig.json" <<'PY'
import json, sys, pathlib

src, dst = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
codes = ["EN", "FR", "IT", "DE", "ES", "PT", "JP", "RU", "RO", "AB", "TUR"]
items = []
for code in codes:
    path = src / f"{code}.json"
    texts = json.loads(path.read_text(encoding="utf-8"))
    if not isinstance(texts, dict) or not all(isinstance(v, str) for v in texts.values()):
        sys.exit(f"{path}: expected one flat object of texts")
    items.append({"ItemKey": code,
                  "TextList": [{"TextKey": k, "TextVal": v} for k, v in texts.items()]})
    print(f"{code}: {len(texts)} texts")
dst.write_text(json.dumps({"ItemList": items}, ensure_ascii=False, indent=2) + "\n", encoding="utf-8")
PY
