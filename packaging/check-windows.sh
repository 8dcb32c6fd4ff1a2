#!/usr/bin/env bash
# Plays the Windows package under Wine on a virtual display: the built-in player through the whole game
# headless (exit 0), then the window with a screenshot of the menu taken by the game at a drive-letter path.
#   packaging/check-windows.sh [ZIP]        (default: the zip make-windows.sh wrote)
# Needs wine64, xvfb, unzip. .NET's write-xor-execute code pages crash under Wine's memory mapping, so they
# are turned off here (DOTNET_EnableWriteXorExecute=0); Windows itself needs no such setting.
source "$(dirname "$0")/common.sh"
need xvfb-run:xvfb unzip:unzip
wine=$(command -v wine64 || dpkg -L wine64 2>/dev/null | grep -E '/wine64$' | head -1 || true)
[[ -n $wine && -x $wine ]] || { echo "missing tools; install with: apt-get install wine64" >&2; exit 2; }
zip_file=${1:-$artifacts/LittleRestorers-$version-win-x64.zip}
stage=$(mktemp -d); trap 'rm -rf "$stage"' EXIT
unzip -q "$zip_file" -d "$stage"
cd "$stage/$app_name"
export WINEPREFIX=$stage/wine WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0
run() { xvfb-run -a -s "-screen 0 1280x720x24" "$wine" ./LittleRestorers.exe "$@"; }

run --headless --autoplay --trace 'Z:'"${stage//\//\\}"'\trace.jsonl' > "$stage/autoplay.log" 2>&1 \
  || { tail -20 "$stage/autoplay.log" >&2; echo "the Windows build's built-in player did not finish" >&2; exit 1; }
scenes=$(grep -c '"event":"scene"' "$stage/trace.jsonl")
echo "win-x64 under Wine: --headless --autoplay exit 0 ($scenes scene loads)"

shot=${WINDOWS_SHOT:-$artifacts/windows-menu.png}
mkdir -p "$(dirname "$shot")"; rm -f "$shot"
run --screenshot "3:Z:${shot//\//\\}" > "$stage/window.log" 2>&1 \
  || { tail -20 "$stage/window.log" >&2; echo "the Windows build's window did not run" >&2; exit 1; }
[[ -s $shot ]] || { echo "the Windows build saved no screenshot" >&2; exit 1; }
echo "win-x64 under Wine: window opened, menu screenshot $shot"
