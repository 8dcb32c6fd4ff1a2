# Shared by the packaging scripts: where things are, the game's names and version, one publish per target.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
artifacts=${ARTIFACTS:-$root/artifacts}
app_id=com.littlerestorers.game
app_name="Little Restorers"
package=little-restorers
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)
summary="Restore the harbour statue: a game for children aged 4 to 8"

# publish RID: the self-contained, trimmed build for one target, in $artifacts/build/RID (made once per run).
publish() {
  local rid=$1 out=$artifacts/build/$1
  if [[ ! -x $out/LittleRestorers && ! -f $out/LittleRestorers.exe ]]; then
    echo "building $rid" >&2
    dotnet publish "$root/src/Desktop" -c Release -r "$rid" -p:Distribution=true -o "$out" >&2
  fi
  echo "$out"
}

need() {
  local missing=()
  for tool in "$@"; do command -v "${tool%%:*}" >/dev/null || missing+=("${tool#*:}"); done
  if [[ ${#missing[@]} -gt 0 ]]; then
    echo "missing tools; install with: apt-get install ${missing[*]}" >&2
    exit 2
  fi
}
