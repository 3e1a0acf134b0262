#!/usr/bin/env bash
# Builds the archives players download: self-contained ReadyToRun builds that start without
# the .NET SDK, each with its data/ bundles, fonts, art and sounds.
#
#   tools/package/make-archives.sh [--out DIR] [RID ...]
#
# RIDs default to linux-x64 win-x64 osx-arm64. linux-x64 must build; another RID whose
# packages do not restore here is skipped with a line saying so. Output in DIR (default
# artifacts/): LanternQuiz-<version>-<rid>.tar.gz (Linux, macOS) or .zip (Windows).
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/artifacts"
if [ "${1:-}" = "--out" ]; then out="$2"; shift 2; fi
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$root/src/Game/Game.csproj" | head -n 1)
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
    name="LanternQuiz-$version-$rid"
    stage="$work/$name"
    log="$work/$rid.log"
    if ! dotnet publish "$root/src/Game" -c Release -r "$rid" --self-contained \
            -p:PublishReadyToRun=true -p:DebugType=none -p:CustomAfterMicrosoftCommonTargets="$here/archive.targets" \
            -o "$stage" >"$log" 2>&1; then
        if [ "$rid" = linux-x64 ]; then cat "$log" >&2; echo "make-archives: $rid did not build" >&2; exit 1; fi
        echo "make-archives: skipped $rid (publish failed: $(grep -m1 -E 'error' "$log" || tail -n 1 "$log"))"
        continue
    fi
    # Native libraries bring their debug symbols (over 100 MB on Windows); players need none.
    find "$stage" -name '*.pdb' -delete
    [ -f "$stage/data/abres/abres" ] || { echo "make-archives: $rid has no data/ bundles" >&2; exit 1; }
    case "$rid" in
        win-*)
            rm -f "$out/$name.zip"
            (cd "$work" && python3 -m zipfile -c "$out/$name.zip" "$name")
            echo "$out/$name.zip"
            ;;
        *)
            if [ "${rid%%-*}" = linux ]; then
                cp "$here/lanternquiz.svg" "$stage/lanternquiz.svg"
                cp "$here/install-desktop-entry.sh" "$stage/install-desktop-entry.sh"
                chmod +x "$stage/install-desktop-entry.sh"
            fi
            chmod +x "$stage/LanternQuiz"
            # The same .tar.gz, compressed on every core when pigz is there (gzip alone took some 7 s).
            if command -v pigz >/dev/null 2>&1; then
                tar -C "$work" -cf - "$name" | pigz -6 >"$out/$name.tar.gz"
            else
                tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            fi
            echo "$out/$name.tar.gz"
            ;;
    esac
done
