#!/usr/bin/env bash
# Starts a program and prints its resident memory (VmRSS, MB) every 0.1 s for SECONDS, then its
# peak (VmHWM), to see when a peak happens. Needs a display for a window run.
# usage: rsstrace.sh SECONDS COMMAND [ARGS...]
set -euo pipefail
secs=$1; shift
"$@" >/dev/null 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT
start=$(date +%s.%N)
for _ in $(seq 1 $((secs * 10))); do
    rss=$(awk '/VmRSS/ {print int($2 / 1024)}' "/proc/$pid/status" 2>/dev/null) || break
    awk -v s="$start" -v n="$(date +%s.%N)" -v r="$rss" 'BEGIN { printf "%.1f s  %s MB\n", n - s, r }'
    sleep 0.1
done
awk '/VmHWM/ {printf "peak %.0f MB\n", $2 / 1024}' "/proc/$pid/status"
