#!/usr/bin/env bash
# Regenerates the built-in fallback records from content/:
#   GameDefaultAsset.json       = content/tuning.json as it stands
#   Stage/<Language>GameStage   = the first 40 questions (ids 1..40) of each question list
#   ResourceConfig.json         = left alone (the shipped version record is written by hand)
# Run after changing content/; the Records tests fail while the copies have drifted.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
content="$root/content"
out="$root/src/Game/Resources"
count="${BUILTIN_QUESTION_COUNT:-40}"

cp "$content/tuning.json" "$out/GameDefaultAsset.json"
mkdir -p "$out/Stage"

python3 - "$content/questions" "$out/Stage" "$count" <<'PY'
import json, sys, pathlib

src, dst, count = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2]), int(sys.argv[3])
languages = ["English", "French", "Italy", "Geman", "Spain", "Portugal",
             "Japanese", "Russia", "Romanian", "Arabic", "Turkey"]
english = json.loads((src / "English.json").read_text(encoding="utf-8"))["LevelList"]
for name in languages:
    path = src / f"{name}.json"
    if path.exists():
        items = json.loads(path.read_text(encoding="utf-8"))["LevelList"]
    else:
        print(f"warning: {path} is missing; using the English questions", file=sys.stderr)
        items = english
    head = items[:count]
    ids = [q["LevelID"] for q in head]
    if ids != list(range(1, len(head) + 1)):
        sys.exit(f"{path}: the first {count} questions must have the ids 1..{count}, found {ids}")
    text = json.dumps({"LevelList": head}, ensure_ascii=False, indent=2) + "\n"
    (dst / f"{name}GameStage.json").write_text(text, encoding="utf-8")
    print(f"{name}GameStage: {len(head)} questions")
PY
