#!/usr/bin/env python3
"""Whole-process timing: runs a command as a whole process and prints LABEL, its wall-clock
seconds from launch to exit and its peak resident memory in KB. usage: whole.py LABEL COMMAND..."""
import os, subprocess, sys, time

label, command = sys.argv[1], sys.argv[2:]
start = time.monotonic()
child = subprocess.Popen(command, stdout=subprocess.DEVNULL)
_, status, usage = os.wait4(child.pid, 0)
wall = time.monotonic() - start
print(f"{label}: {wall:.3f} s {usage.ru_maxrss} KB" + ("" if status == 0 else f" (status {status})"))
