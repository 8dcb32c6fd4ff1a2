#!/bin/bash
# Resident memory of the window after each of several whole playthroughs by the built-in player.
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/playthrough-memory.sh [PASSES] [FPS]
# The player plays menu to finale and home PASSES times (default 5) in one window; a far-off screenshot keeps
# the clock on fixed steps of 1/FPS (default 5) so a pass takes about a minute here. Each time it comes home
# the game collects its garbage and prints its resident memory and managed heap; after the first pass or two
# (code and caches warming) the figures should stay where they are.
set -euo pipefail
passes=${1:-5}; fps=${2:-5}
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$here/src/Desktop" -v q -nologo > /dev/null
program=$(ls "$here"/src/Desktop/bin/Release/net10.0/*/LittleRestorers.dll | head -1)
shot=$(mktemp -d)
trap 'rm -rf "$shot"' EXIT
LITTLE_RESTORERS_AUTOPLAY_PASSES=$passes dotnet "$program" --window 1280x720 --autoplay --fps "$fps" \
    --screenshot "86400:$shot/never.png" | grep '^autoplay:'
