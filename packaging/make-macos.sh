#!/usr/bin/env bash
# The macOS app bundles, one per architecture, made on any machine:
#   packaging/make-macos.sh [osx-x64 osx-arm64]
# writes artifacts/LittleRestorers-VERSION-RID.app.zip holding "Little Restorers.app" (the program and its
# libraries in Contents/MacOS, the content and icon in Contents/Resources), and checks the bundle's layout.
# A bundle built off a Mac is unsigned: on Apple silicon sign it once on a Mac with
#   codesign --force --deep --sign - "Little Restorers.app"
# Needs librsvg2-bin, icnsutils, zip.
source "$(dirname "$0")/common.sh"
need rsvg-convert:librsvg2-bin png2icns:icnsutils zip:zip
targets=("$@")
[[ ${#targets[@]} -gt 0 ]] || targets=(osx-x64 osx-arm64)
stage=$(mktemp -d); trap 'rm -rf "$stage"' EXIT
"$root/packaging/render-icons.sh" "$stage/icons"
png2icns "$stage/little-restorers.icns" "$stage"/icons/{16x16,32x32,48x48,128x128,256x256,512x512}.png >/dev/null
for rid in "${targets[@]}"; do
  build=$(publish "$rid")
  app="$stage/$rid/$app_name.app"
  install -d "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$build/." "$app/Contents/MacOS/"
  mv "$app/Contents/MacOS/content" "$app/Contents/Resources/content"
  cp "$stage/little-restorers.icns" "$app/Contents/Resources/"
  sed -e "s|@APP_ID@|$app_id|g" -e "s|@VERSION@|$version|g" "$root/packaging/macos/Info.plist.in" > "$app/Contents/Info.plist"
  "$root/packaging/check-macos-bundle.py" "$app" "$rid"
  zip_file="$artifacts/LittleRestorers-$version-$rid.app.zip"
  rm -f "$zip_file"; mkdir -p "$artifacts"
  (cd "$stage/$rid" && zip -qry "$zip_file" "$app_name.app")
  echo "$zip_file ($(du -h "$zip_file" | cut -f1))"
done
