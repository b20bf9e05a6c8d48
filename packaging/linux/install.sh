#!/usr/bin/env bash
# Installs this build of Arvesta Football for the current user, under the XDG data folder
# ($XDG_DATA_HOME, else ~/.local/share):
#   arvesta-football/                        the game, and uninstall.sh to take it away again
#   applications/arvesta-football.desktop    the entry in the desktop's application menu
#   icons/hicolor/NxN/apps/arvesta-football.png
# Every file and folder it makes is listed in arvesta-football/installed-files, and uninstall.sh
# removes exactly those. Installing again first removes the earlier install the same way.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
name=arvesta-football

data=${XDG_DATA_HOME:-}
# the XDG rule: a relative path in XDG_DATA_HOME is ignored
[[ $data == /* ]] || data=${HOME:?HOME is not set}/.local/share
if [[ $data == *$'\n'* ]]; then
  echo "The data folder '$data' has a line break in its name; the game cannot list its files there." >&2
  exit 1
fi
app=$data/$name
list=$app/installed-files

if [[ ! -x $here/$name ]]; then
  echo "No game to install: '$here/$name' is missing. Run this script from the unpacked Linux build." >&2
  exit 1
fi

if [[ -f $list ]]; then
  "$here/uninstall.sh" --quiet
elif [[ -e $app ]]; then
  echo "'$app' is in the way and was not made by this installer; move it away first." >&2
  exit 1
fi

# Each folder and file is noted in the list as it is made ("dir PATH" or "file PATH", in that order), so
# a failure half-way is undone by the uninstall, from the same list.
made=()   # noted before the game's folder, and so the list, exists
note() {
  if [[ -f $list ]]; then printf '%s\n' "$1" >>"$list"; else made+=("$1"); fi
}
undo() {
  local i
  if [[ -f $list ]]; then
    "$here/uninstall.sh" --quiet
  else
    for ((i = ${#made[@]} - 1; i >= 0; i--)); do rmdir -- "${made[i]#dir }" 2>/dev/null || true; done
  fi
  echo "The install failed and was undone." >&2
}
trap 'status=$?; if ((status != 0)); then undo; fi' EXIT

# makes a folder and the parents it lacks, noting each one made
make_dir() {
  local d=$1 missing=()
  while [[ ! -d $d ]]; do
    missing=("$d" "${missing[@]}")
    d=$(dirname -- "$d")
  done
  for d in "${missing[@]}"; do
    mkdir -- "$d"
    note "dir $d"
  done
}

# copies a file into place, noting it
put() {
  local from=$1 to=$2 mode=$3
  make_dir "$(dirname -- "$to")"
  note "file $to"
  install -m "$mode" -- "$from" "$to"
}

# the program's path as a desktop entry's Exec wants it: quoted, with \ " ` $ escaped inside the quotes,
# then every backslash doubled (the entry's own string escapes), and % doubled (field codes)
exec_path() {
  local s=$1
  s=${s//\\/\\\\}
  s=${s//\"/\\\"}
  s=${s//\`/\\\`}
  s=${s//\$/\\\$}
  s=${s//\\/\\\\}
  s=${s//%/%%}
  printf '"%s"' "$s"
}

make_dir "$app"
# the list notes itself first: it is the last thing the uninstall removes
printf '%s\n' "${made[@]}" "file $list" >"$list"
for f in "$here"/*; do
  base=$(basename -- "$f")
  [[ -f $f && $base != install.sh && $base != *.desktop ]] || continue
  if [[ -x $f ]]; then put "$f" "$app/$base" 755; else put "$f" "$app/$base" 644; fi
done

entry=$data/applications/$name.desktop
make_dir "$(dirname -- "$entry")"
note "file $entry"
exec_line="Exec=$(exec_path "$app/$name")"
while IFS= read -r line || [[ -n $line ]]; do
  if [[ $line == Exec=* ]]; then printf '%s\n' "$exec_line"; else printf '%s\n' "$line"; fi
done <"$here/$name.desktop" >"$entry"
chmod 644 -- "$entry"

for png in "$here"/icons/"$name"-*.png; do
  [[ -f $png ]] || continue
  size=${png##*-}
  size=${size%.png}
  put "$png" "$data/icons/hicolor/${size}x${size}/apps/$name.png" 644
done

trap - EXIT

if [[ ${1:-} != --quiet ]]; then
  echo "Arvesta Football is installed in $app."
  echo "Start it from your desktop's application menu (Games), or run: \"$app/$name\""
  echo "To remove it again: \"$app/uninstall.sh\""
fi
