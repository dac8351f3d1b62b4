#!/usr/bin/env bash
# The comparison set of a behaviour-preserving change: seeded headless reports, dumps along the way
# and at the end, recorded audio and window screenshots at fixed frames, for classic, story, bonus and
# endless play, the home scene, the map and the monkey. Run it before the change and after, then
# compare the two folders:
#   tools/Compare/run.sh /tmp/before        (on the untouched tree)
#   tools/Compare/run.sh /tmp/after         (on the changed tree)
#   tools/Compare/run.sh --cmp /tmp/before /tmp/after
# Every run gets its own fresh data and settings folder inside OUT, addressed by relative paths, so
# the files do not depend on where OUT is. Runs one program at a time: the machine is shared.
set -euo pipefail

if [ "${1:-}" = "--cmp" ]; then
    [ $# -eq 3 ] || { echo "usage: $0 --cmp BEFORE AFTER" >&2; exit 2; }
    list() { (cd "$1" && find . -type f -not -path './run/*' | sort); }
    report="$(mktemp)"
    trap 'rm -f "$report"' EXIT
    total=0
    while IFS= read -r f; do
        total=$((total + 1))
        if [ ! -f "$3/$f" ]; then echo "missing after: $f"
        elif ! cmp -s "$2/$f" "$3/$f"; then echo "differs: $f"; fi
    done < <(list "$2") >"$report"
    comm -13 <(list "$2") <(list "$3") | sed 's/^/only after: /' >>"$report"
    if [ ! -s "$report" ]; then echo "compare: $total files identical"; exit 0; fi
    head -n 40 "$report"
    echo "compare: $(wc -l <"$report") of $total files differ, are missing or new"
    exit 1
fi

[ $# -eq 1 ] || { echo "usage: $0 OUT | --cmp BEFORE AFTER" >&2; exit 2; }
root="$(cd "$(dirname "$0")/../.." && pwd)"
rm -rf "$1"
mkdir -p "$1/run"
out="$(cd "$1" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Its own build, so the development build and a test run beside it stay undisturbed.
dotnet build "$root/src/Hexpop" -c Debug --artifacts-path "$out/run/build" -v quiet -nologo >"$out/run/build.log" 2>&1 \
    || { cat "$out/run/build.log"; exit 1; }
dll="$(find "$out/run/build/bin/Hexpop" -name Hexpop.dll | head -n 1)"
cd "$out"

# Dump lines every 250 frames: states mid-game, not only at the end.
mkdir -p run/scripts
: >run/scripts/dumps.jsonl
for f in $(seq 250 250 3000); do echo "{\"frame\":$f,\"dump\":\"f$f\"}" >>run/scripts/dumps.jsonl; done

# NAME ARGS...: a headless run; its report, exit status, dumps and audio log go under NAME/.
headless() {
    local name="$1"; shift
    mkdir -p "$name" "run/$name/data" "run/$name/config"
    local status=0
    XDG_CONFIG_HOME="run/$name/config" dotnet "$dll" --headless --data-dir "run/$name/data" \
        --dump "$name/dump.json" --record-audio "$name/audio.json" "$@" >"$name/report.json" 2>"$name/stderr.txt" || status=$?
    echo "$status" >"$name/status.txt"
    echo "$name: status $status"
}
# NAME FRAMES ARGS...: a window run under a virtual display, its picture at FRAMES.
window() {
    local name="$1" frames="$2"; shift 2
    mkdir -p "shots" "run/$name/data" "run/$name/config"
    local status=0
    XDG_CONFIG_HOME="run/$name/config" xvfb-run -a -s "-screen 0 1024x1024x24" dotnet "$dll" --window 480x800 \
        --data-dir "run/$name/data" --screenshot "shots/$name.png" --frames "$frames" "$@" \
        >"run/$name/stdout.txt" 2>"run/$name/stderr.txt" || status=$?
    echo "$status" >"shots/$name.status.txt"
    echo "$name: status $status"
}

d=run/scripts/dumps.jsonl
headless classic-1     --mode classic --level 1 --seed 1 --autoplay --frames 3000 --script "$d"
headless classic-7     --mode classic --level 7 --seed 2 --autoplay --frames 3000 --script "$d"
headless classic-end   --mode classic --level 2 --seed 5 --autoplay
headless story-3       --mode story --level 3 --seed 3 --autoplay --frames 3000 --script "$d"
headless story-40      --mode story --level 40 --seed 4 --autoplay --frames 3000 --script "$d"
headless bonus-2       --mode bonus --level 2 --seed 5 --autoplay --frames 3000 --script "$d"
headless bonus-20      --mode bonus --level 20 --seed 6 --autoplay --frames 3000 --script "$d"
headless endless       --mode endless --seed 7 --autoplay --frames 3000 --script "$d"
headless idle-classic  --mode classic --level 1 --seed 8 --frames 900
headless home-autoplay --seed 9 --autoplay --frames 3000 --script "$d"
headless home-idle     --scene HomeScene --seed 10 --frames 600
headless map           --scene SelectLevel --seed 11 --frames 600
headless startup       --seed 12 --frames 400
headless monkey        --seed 13 --monkey --frames 3000

window classic-f1   1   --mode classic --level 1 --seed 1
window classic-f90  90  --mode classic --level 1 --seed 1 --autoplay
window classic-f400 400 --mode classic --level 1 --seed 1 --autoplay
window story-f300   300 --mode story --level 3 --seed 3 --autoplay
window bonus-f300   300 --mode bonus --level 2 --seed 5 --autoplay
window endless-f300 300 --mode endless --seed 7 --autoplay
window home-f120    120 --scene HomeScene --seed 10
window map-f120     120 --scene SelectLevel --seed 11
window startup-f30  30  --seed 12
