#!/usr/bin/env bash
# What CI does after the tests: builds the Linux packages, installs the .deb as a family would and runs the
# installed game headless from another folder, runs the tarball's launcher, then plays the Windows package
# under Wine. Run by .ci/run (as root, or with sudo for the install).
source "$(dirname "$0")/common.sh"
SUDO=""
[[ $(id -u) -eq 0 ]] || SUDO=sudo

"$root/packaging/make-linux.sh" linux-x64
deb=$artifacts/${package}_${version}_amd64.deb
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "$deb" >/dev/null
elsewhere=$(mktemp -d); trap 'rm -rf "$elsewhere"' EXIT
(cd "$elsewhere" && little-restorers --headless --autoplay > autoplay.log) \
  || { tail -20 "$elsewhere/autoplay.log"; echo "the installed game's built-in player did not finish" >&2; exit 1; }
echo "installed .deb: little-restorers --headless --autoplay exit 0"
(cd "$elsewhere" && xvfb-run -a -s "-screen 0 1280x720x24" little-restorers --screenshot "3:$elsewhere/menu.png" > window.log 2>&1) \
  && [[ -s $elsewhere/menu.png ]] || { tail -20 "$elsewhere/window.log"; echo "the installed game drew no menu" >&2; exit 1; }
echo "installed .deb: the window drew the menu"

tar -C "$elsewhere" -xzf "$artifacts/$package-$version-linux-x64.tar.gz"
(cd / && "$elsewhere/$package-$version-linux-x64/$package" --headless --autoplay > "$elsewhere/tar.log") \
  || { tail -20 "$elsewhere/tar.log"; echo "the tarball's game did not finish" >&2; exit 1; }
echo "tarball: launcher --headless --autoplay exit 0"

"$root/packaging/make-windows.sh"
"$root/packaging/check-windows.sh"
