#!/usr/bin/env bash
# Builds the self-contained player build for each target named (default: all five) into artifacts/build/RID:
#   packaging/publish.sh [linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64]
# Each one is the same command: dotnet publish src/Desktop -c Release -r RID -p:Distribution=true -o DIR
source "$(dirname "$0")/common.sh"
targets=("$@")
[[ ${#targets[@]} -gt 0 ]] || targets=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
for rid in "${targets[@]}"; do
  out=$(publish "$rid")
  echo "$rid: $(du -sh "$out" | cut -f1) in $out"
done
