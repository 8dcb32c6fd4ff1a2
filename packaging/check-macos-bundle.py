#!/usr/bin/env python3
"""Checks a macOS app bundle's layout: Info.plist readable and naming an executable that is a Mach-O program for
the bundle's architecture, the icon, the content in Contents/Resources where the game looks for it (and none
left beside the program), the window library's and the text rasteriser's native libraries."""
import plistlib, sys
from pathlib import Path

app, rid = Path(sys.argv[1]), sys.argv[2]
problems = []
info = plistlib.loads((app / "Contents" / "Info.plist").read_bytes())
for key in ("CFBundleExecutable", "CFBundleIdentifier", "CFBundleIconFile", "CFBundlePackageType", "CFBundleShortVersionString"):
    if key not in info:
        problems.append(f"Info.plist lacks {key}")
exe = app / "Contents" / "MacOS" / info.get("CFBundleExecutable", "?")
cpu = {"osx-x64": 0x01000007, "osx-arm64": 0x0100000C}[rid]
head = exe.read_bytes()[:8] if exe.exists() else b""
if head[:4] != b"\xcf\xfa\xed\xfe" or int.from_bytes(head[4:8], "little") != cpu:
    problems.append(f"{exe.name} is not a 64-bit Mach-O program for {rid}")
if not (app / "Contents" / "Resources" / info.get("CFBundleIconFile", "?")).is_file():
    problems.append("the icon named in Info.plist is missing")
content = app / "Contents" / "Resources" / "content"
for need in ("scenes", "art", "sounds", "text", "fonts/DejaVuSans-Bold.ttf", "icon/little-restorers.svg"):
    if not (content / need).exists():
        problems.append(f"Contents/Resources/content/{need} is missing")
if (app / "Contents" / "MacOS" / "content").exists():
    problems.append("content is still beside the program")
for lib in ("libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "LittleRestorers.dll"):
    if not (app / "Contents" / "MacOS" / lib).is_file():
        problems.append(f"Contents/MacOS/{lib} is missing")
if problems:
    print(f"{app}: " + "; ".join(problems), file=sys.stderr)
    sys.exit(1)
print(f"{app.name} ({rid}): layout checked")
