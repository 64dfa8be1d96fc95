#!/usr/bin/env bash
# Runs a command beside a load that keeps every core busy: one busy-looping process per core, started
# before the command and stopped by their process ids when the script ends, however it ends.
#   tests/load/busy-cores.sh dotnet test PalmIsle.slnx -c Release
# BUSY_CORES=N sets how many loops run (default: the number of cores). The command's exit code is the
# script's; stopping the script (Ctrl+C, kill) stops the command too.
set -uo pipefail

count=${BUSY_CORES:-$(nproc)}
pids=()
command_pid=

stop_all() {
  if [ -n "$command_pid" ]; then
    kill "$command_pid" 2>/dev/null
  fi
  if [ "${#pids[@]}" -gt 0 ]; then
    kill "${pids[@]}" 2>/dev/null
    wait "${pids[@]}" 2>/dev/null
  fi
  pids=()
}
trap stop_all EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

for _ in $(seq "$count"); do
  # A loop of shell built-ins only: it never forks, so its process id is the whole of it.
  bash -c 'while :; do :; done' &
  pids+=("$!")
done
echo "load: $count busy loops (process ids ${pids[*]})" >&2

# The command runs in the background so that a signal reaches the traps at once (a foreground
# command would hold them until it ends).
"$@" &
command_pid=$!
wait "$command_pid"
status=$?
command_pid=
exit "$status"
