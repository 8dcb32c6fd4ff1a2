#!/bin/bash
# Resident memory of the window as it grows to a large size and shrinks again.
#   xvfb-run -a -s "-screen 0 5120x2880x24" bench/window-memory.sh [WIDTH HEIGHT]
# Opens the game at 1280x720, lets its art settle, resizes the window to WIDTHxHEIGHT (default 5120x2880, a 5K
# display in full screen), then back to 1280x720, printing the resident memory every two seconds and any line
# the game wrote to stderr (an art collection that could not be drawn would show here). Needs xdotool.
set -euo pipefail
W=${1:-5120}; H=${2:-2880}
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$here/src/Desktop" -v q -nologo > /dev/null
program=$(ls "$here"/src/Desktop/bin/Release/net10.0/*/LittleRestorers.dll | head -1)
errors=$(mktemp)
dotnet "$program" --window 1280x720 --seconds 120 > /dev/null 2> "$errors" &
pid=$!
trap 'kill $pid 2> /dev/null || true; rm -f "$errors"' EXIT
rss() { awk '/VmRSS/ { printf "%d MB", $2 / 1024 }' "/proc/$pid/status"; }
sleep 8
echo "1280x720, art settled: $(rss)"
window=$(xdotool search --sync --pid $pid --name "Little Restorers" | head -1)
xdotool windowsize "$window" "$W" "$H"
for t in 2 4 6 8 10 12 14 16; do sleep 2; echo "${W}x${H} +${t}s: $(rss)"; done
xdotool windowsize "$window" 1280 720
for t in 2 4 6 8 10; do sleep 2; echo "back at 1280x720 +${t}s: $(rss)"; done
echo "stderr: $(grep -c . "$errors" || true) lines"; head -5 "$errors"
