#!/usr/bin/env bash
# Starts a program, lets it settle for WARM seconds, then prints the CPU-seconds it used per second
# of wall time over the next SPAN seconds (fields 14 + 15 of /proc/PID/stat: user and system time of
# every thread) and its peak resident memory (VmHWM) in MB. Needs a display for a window run.
# usage: cpu.sh WARM SPAN COMMAND [ARGS...]
set -euo pipefail
warm=$1 span=$2; shift 2
"$@" >/dev/null 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
sleep "$warm"
t0=$(ticks); s0=$(date +%s.%N)
sleep "$span"
t1=$(ticks); s1=$(date +%s.%N)
hwm=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status")
hz=$(getconf CLK_TCK)
awk -v a="$t0" -v b="$t1" -v s="$s0" -v e="$s1" -v hz="$hz" -v m="$hwm" \
    'BEGIN { printf "cpu %.3f  peak %.0f MB\n", (b - a) / hz / (e - s), m / 1024 }'
