#!/usr/bin/env bash
# Start-up from exec: runs the game N times in the window under Xvfb with --timings, each from a
# fresh data folder, and prints the first frame shown and home ready counted from the exec.
#
#   bench/startup.sh [-n RUNS] [-f FRAMES] [--warm] EXECUTABLE [GAME FLAGS...]
#
# --warm first runs once to fill the art cache, then gives every run a fresh data folder holding
# only that cache (a player's second start); without it every run is a first start.
# EXECUTABLE is the built apphost (src/Game/bin/Release/net10.0/LanternQuiz) or the archive's
# LanternQuiz. The game prints Main's start in Unix ms; this script notes the exec time itself.
set -euo pipefail
runs=5
frames=900
warm=0
while [ $# -gt 0 ]; do
    case "$1" in
        -n) runs="$2"; shift 2 ;;
        -f) frames="$2"; shift 2 ;;
        --warm) warm=1; shift ;;
        *) break ;;
    esac
done
exe="$1"; shift
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
if [ "$warm" = 1 ]; then
    # The priming run must reach home and its daily gift panel, or the "later" starts still draw
    # art: frames before home can pass at hundreds a second, so it runs by the home line, not a count.
    for primeFrames in 1500 4000 12000; do
        rm -rf "$data/prime"
        prime=$(xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" --data-dir "$data/prime" --frames "$primeFrames" --timings "$@" 2>&1 || true)
        echo "$prime" | grep -m1 'timings: first frame' | grep -qv 'home -1 ms' && break
    done
fi
for i in $(seq 1 "$runs"); do
    rm -rf "$data/run"
    if [ "$warm" = 1 ]; then mkdir -p "$data/run" && cp -r "$data/prime/art-cache" "$data/run/"; fi
    out=$(xvfb-run -a -s "-screen 0 1280x1024x24" bash -c 'date +%s%3N; exec "$@"' _ \
        "$exe" --data-dir "$data/run" --frames "$frames" --timings "$@" 2>&1)
    execAt=$(echo "$out" | head -n 1)
    line=$(echo "$out" | grep -m1 'timings: first frame')
    mainAt=$(echo "$line" | sed -n 's/.*unix ms \([0-9]*\).*/\1/p')
    shown=$(echo "$line" | sed -n 's/.*shown \([0-9-]*\) ms.*/\1/p')
    home=$(echo "$line" | sed -n 's/.*home \([0-9-]*\) ms.*/\1/p')
    gap=$((mainAt - execAt))
    echo "run $i: exec->Main ${gap} ms, first frame shown $((gap + shown)) ms, home $((gap + home)) ms after exec"
    echo "$out" | grep 'timings:' | grep -v 'first frame' | sed 's/^/    /'
done
