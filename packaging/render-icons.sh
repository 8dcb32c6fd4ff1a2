#!/usr/bin/env bash
# Renders the game's icon (src/Game/icon/little-restorers.svg) to the PNG sizes the desktop packages want, and
# to the Windows .ico that the .exe carries (committed as src/Desktop/little-restorers.ico; run this after
# changing the SVG). Needs librsvg2-bin and icoutils.
#   packaging/render-icons.sh OUT_DIR      PNGs OUT_DIR/NxN.png for N in 16 .. 512
#   packaging/render-icons.sh --ico        rewrites src/Desktop/little-restorers.ico
set -euo pipefail
cd "$(dirname "$0")/.."
svg=src/Game/icon/little-restorers.svg
sizes=(16 22 24 32 48 64 128 256 512)
if [[ ${1:-} == --ico ]]; then
  tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
  for n in 16 24 32 48 64 128 256; do rsvg-convert -w "$n" -h "$n" "$svg" -o "$tmp/$n.png"; done
  # The large sizes stay PNG inside the .ico, as Windows reads them.
  icotool -c -o src/Desktop/little-restorers.ico "$tmp"/{16,24,32,48,64}.png -r "$tmp/128.png" -r "$tmp/256.png"
  exit 0
fi
out=${1:?usage: render-icons.sh OUT_DIR | --ico}
mkdir -p "$out"
for n in "${sizes[@]}"; do rsvg-convert -w "$n" -h "$n" "$svg" -o "$out/${n}x${n}.png"; done
