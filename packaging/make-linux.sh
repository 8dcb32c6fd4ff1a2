#!/usr/bin/env bash
# Linux packages of the linux-x64 (or linux-arm64) build, made with Debian's own tools:
#   packaging/make-linux.sh [linux-x64|linux-arm64]
# writes artifacts/little-restorers_VERSION_ARCH.deb and artifacts/little-restorers-VERSION-RID.tar.gz.
# Needs dpkg-dev, librsvg2-bin, desktop-file-utils, appstream, xvfb (for the screenshots).
source "$(dirname "$0")/common.sh"
need dpkg-deb:dpkg-dev dpkg-shlibdeps:dpkg-dev rsvg-convert:librsvg2-bin desktop-file-validate:desktop-file-utils \
     appstreamcli:appstream xvfb-run:xvfb
rid=${1:-linux-x64}
case $rid in
  linux-x64) arch=amd64 ;;
  linux-arm64) arch=arm64 ;;
  *) echo "make-linux.sh builds linux-x64 or linux-arm64, not '$rid'" >&2; exit 2 ;;
esac
build=$(publish "$rid")
stage=$(mktemp -d); trap 'rm -rf "$stage"' EXIT
deb=$stage/deb

# The game under /usr/lib, a launcher on the PATH, the desktop entry, icons and the store description.
install -d "$deb/usr/lib/$package" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
           "$deb/usr/share/doc/$package" "$deb/usr/share/$package/screenshots" "$deb/usr/share/icons/hicolor/scalable/apps"
cp -a "$build/." "$deb/usr/lib/$package/"
install -m 755 "$root/packaging/linux/launcher.sh" "$deb/usr/bin/$package"
install -m 644 "$root/packaging/linux/little-restorers.desktop" "$deb/usr/share/applications/$app_id.desktop"
sed -e "s|@APP_ID@|$app_id|g" -e "s|@VERSION@|$version|g" -e "s|@SUMMARY@|$summary|g" \
    "$root/packaging/linux/metainfo.xml.in" > "$deb/usr/share/metainfo/$app_id.metainfo.xml"
"$root/packaging/render-icons.sh" "$stage/icons"
for png in "$stage"/icons/*.png; do
  size=$(basename "$png" .png)
  install -D -m 644 "$png" "$deb/usr/share/icons/hicolor/$size/apps/$app_id.png"
done
install -m 644 "$root/src/Game/icon/little-restorers.svg" "$deb/usr/share/icons/hicolor/scalable/apps/$app_id.svg"
{
  echo "Little Restorers $version"
  echo
  echo "The DejaVu Sans Bold font in usr/lib/$package/content/fonts is shipped under its own licence:"
  echo
  cat "$root/src/Game/fonts/LICENSE-DejaVu.txt"
} > "$deb/usr/share/doc/$package/copyright"

# Screenshots for the store page, taken by the game itself (when this machine can run the build).
if [[ $rid == linux-x64 && $(uname -m) == x86_64 ]]; then
  for shot in "0 8 menu" "4 6 level3" "5 9 level4"; do
    set -- $shot
    (cd "$stage" && xvfb-run -a -s "-screen 0 1280x720x24" "$deb/usr/lib/$package/LittleRestorers" --window 1280x720 \
       --scene "$1" --screenshot "$2:$deb/usr/share/$package/screenshots/$3.png" >/dev/null 2>&1)
    [[ -s $deb/usr/share/$package/screenshots/$3.png ]] || { echo "the $3 screenshot was not made" >&2; exit 1; }
  done
fi

desktop-file-validate "$deb/usr/share/applications/$app_id.desktop"
appstreamcli validate --no-net --pedantic --explain "$deb/usr/share/metainfo/$app_id.metainfo.xml"

# What the native libraries link against, as dpkg-shlibdeps finds it, and what the window library loads at
# run time (X11 and OpenGL; sound is optional: with no device the game plays silently).
mkdir -p "$stage/debian"
printf 'Source: %s\n\nPackage: %s\nArchitecture: any\n' "$package" "$package" > "$stage/debian/control"
elves=()
while IFS= read -r -d '' f; do
  file -b "$f" | grep -q '^ELF' && elves+=("-e$f")
done < <(find "$deb/usr/lib/$package" -type f \( -name '*.so' -o -name LittleRestorers \) ! -name 'libcoreclrtraceptprovider.so' -print0)
# (the runtime's tracing provider is loaded only where LTTng is installed: no dependency of ours)
linked=$(cd "$stage" && dpkg-shlibdeps -O --ignore-missing-info -l"$deb/usr/lib/$package" "${elves[@]}" 2>"$stage/shlibdeps.log" \
         | sed -n 's/^shlibs:Depends=//p') || { cat "$stage/shlibdeps.log" >&2; exit 1; }
loaded="libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libxext6"

install -d "$deb/DEBIAN"
cat > "$deb/DEBIAN/control" <<CONTROL
Package: $package
Version: $version
Architecture: $arch
Maintainer: Little Restorers studio <hello@littlerestorers.com>
Installed-Size: $(du -sk "$deb/usr" | cut -f1)
Depends: $linked, $loaded
Recommends: libasound2 | libpulse0
Section: games
Priority: optional
Homepage: https://littlerestorers.com/
Description: $summary
 A statue in the harbour has been damaged, and a child restores it across
 eight short scenes: a story, a boat, a machine that clears trees, a crane
 that fetches tools, a helicopter that stacks the statue, a spray can and a
 party with fireworks. Nothing to read in order to play; mouse, touch screen
 or keyboard. Store links wait behind a grown-up gate.
CONTROL
mkdir -p "$artifacts"
dpkg-deb --root-owner-group --build "$deb" "$artifacts/${package}_${version}_${arch}.deb" >/dev/null
echo "$artifacts/${package}_${version}_${arch}.deb ($(du -h "$artifacts/${package}_${version}_${arch}.deb" | cut -f1))"

# The portable tarball: the same build and launcher, unpacked anywhere.
top=$package-$version-$rid
install -d "$stage/tar/$top"
cp -a "$build" "$stage/tar/$top/game"
install -m 755 "$root/packaging/linux/launcher.sh" "$stage/tar/$top/$package"
install -m 644 "$root/src/Game/icon/little-restorers.svg" "$stage/tar/$top/$package.svg"
cp "$deb/usr/share/doc/$package/copyright" "$stage/tar/$top/COPYRIGHT"
tar -C "$stage/tar" -czf "$artifacts/$top.tar.gz" --owner=0 --group=0 "$top"
echo "$artifacts/$top.tar.gz ($(du -h "$artifacts/$top.tar.gz" | cut -f1))"
