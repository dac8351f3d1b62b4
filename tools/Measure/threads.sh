#!/usr/bin/env bash
# Like cpu.sh, but per thread: CPU-seconds per second of each thread name (the game's thread is
# "dotnet", the software renderer's "llvmpipe-N") over SPAN seconds after WARM, and their total.
# usage: threads.sh WARM SPAN COMMAND [ARGS...]
set -euo pipefail
warm=$1 span=$2; shift 2
"$@" >/dev/null 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT
snap() {
    for t in /proc/$pid/task/*; do
        printf '%s %s\n' "$(tr ' ' '_' <"$t/comm")" "$(awk '{print $14 + $15}' "$t/stat")"
    done | awk '{s[$1] += $2} END {for (k in s) print k, s[k]}' | sort
}
sleep "$warm"
a=$(snap); sleep "$span"; b=$(snap)
join <(echo "$a") <(echo "$b") | awk -v span="$span" -v hz="$(getconf CLK_TCK)" \
    '{d = ($3 - $2) / hz / span; t += d; if (d > 0.0005) printf "%-16s %.4f\n", $1, d}
     END {printf "%-16s %.4f\n", "total", t}'
