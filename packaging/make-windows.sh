#!/usr/bin/env bash
# The Windows package: artifacts/LittleRestorers-VERSION-win-x64.zip holding a "Little Restorers" folder with
# LittleRestorers.exe (the game's icon inside), its libraries and its content. Needs zip.
source "$(dirname "$0")/common.sh"
need zip:zip
build=$(publish win-x64)
stage=$(mktemp -d); trap 'rm -rf "$stage"' EXIT
cp -a "$build" "$stage/$app_name"
cp "$root/src/Game/fonts/LICENSE-DejaVu.txt" "$stage/$app_name/"
zip_file="$artifacts/LittleRestorers-$version-win-x64.zip"
rm -f "$zip_file"; mkdir -p "$artifacts"
(cd "$stage" && zip -qr "$zip_file" "$app_name")
echo "$zip_file ($(du -h "$zip_file" | cut -f1))"
