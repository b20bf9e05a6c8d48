#!/usr/bin/env bash
# Removes Arvesta Football as install.sh put it under the XDG data folder ($XDG_DATA_HOME, else
# ~/.local/share): exactly the files listed in arvesta-football/installed-files, then the folders the
# install made, each only once it is empty (a folder that held something else before stays).
# The game's settings in ~/.config/arvesta-football are the player's and are left alone.
set -euo pipefail

name=arvesta-football
data=${XDG_DATA_HOME:-}
[[ $data == /* ]] || data=${HOME:?HOME is not set}/.local/share
app=$data/$name
list=$app/installed-files
quiet=false
[[ ${1:-} == --quiet ]] && quiet=true

if [[ ! -f $list ]]; then
  $quiet || echo "Arvesta Football is not installed in $data (no $list)."
  exit 0
fi

entries=()
while IFS= read -r entry; do entries+=("$entry"); done <"$list"

# files only in the data folder: a list edited by hand cannot take anything else with it (a folder
# goes only when empty, so those may be the data folder's own parents that the install made)
inside() { [[ $1 == "$data"/* && $1 != */../* ]]; }

# files first, then folders deepest first: the list is in the order made, so backwards
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
  entry=${entries[i]}
  if [[ $entry == "file "* ]] && inside "${entry#file }"; then rm -f -- "${entry#file }"; fi
done
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
  entry=${entries[i]}
  if [[ $entry == "dir "* ]]; then rmdir -- "${entry#dir }" 2>/dev/null || true; fi
done

$quiet || echo "Arvesta Football is removed from $data."
