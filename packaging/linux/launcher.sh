#!/bin/sh
# Starts Little Restorers from wherever it was installed; the game finds its content beside its own program.
here=$(dirname "$(readlink -f "$0")")
for game in "$here/../lib/little-restorers/LittleRestorers" "$here/game/LittleRestorers"; do
  [ -x "$game" ] && exec "$game" "$@"
done
echo "little-restorers: the game's program is missing beside $here" >&2
exit 2
