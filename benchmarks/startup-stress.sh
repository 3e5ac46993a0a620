#!/usr/bin/env bash
# Start-up stress: opens the game's window many times against an X server started WITHOUT
# -noreset, so the server resets whenever its last client leaves, and counts the starts that
# crashed (a signal, e.g. exit 139) or failed otherwise.
#
#   benchmarks/startup-stress.sh [STARTS] [DISPLAY_NUMBER]     (defaults: 200 starts, display :150)
#
# Each start runs the built game for a few frames; between starts nothing else holds the display,
# which is the moment a resetting server is most fragile. Ends with "N starts, N ok, N crashed,
# N failed" and exits 1 when any start crashed or failed.
set -uo pipefail
cd "$(dirname "$0")/.."
starts=${1:-200}
number=${2:-150}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build src/Ragbrawl.Desktop -c Release -nologo -v quiet -clp:ErrorsOnly >/dev/null || { echo "build failed"; exit 1; }
game=src/Ragbrawl.Desktop/bin/Release/net10.0/Ragbrawl.Desktop

Xvfb ":$number" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
work=$(mktemp -d)
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$number" ] && break; sleep 0.1; done

ok=0 crashed=0 failed=0
for i in $(seq 1 "$starts"); do
  DISPLAY=":$number" XDG_STATE_HOME="$work/state" "$game" --frames 3 --data-dir "$work/save" --seed "$i" >"$work/out" 2>&1
  status=$?
  if [ "$status" -eq 0 ]; then ok=$((ok + 1))
  elif [ "$status" -gt 128 ]; then crashed=$((crashed + 1)); echo "start $i crashed (exit $status): $(grep -m1 -iE 'glfw|x11|display' "$work/out")"
  else failed=$((failed + 1)); echo "start $i failed (exit $status): $(tail -n 1 "$work/out")"
  fi
done
echo "$starts starts, $ok ok, $crashed crashed, $failed failed"
[ "$crashed" -eq 0 ] && [ "$failed" -eq 0 ]
