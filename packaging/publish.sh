#!/usr/bin/env bash
# Makes the builds a player downloads: self-contained (the .NET runtime inside), one executable each,
# with the drawing library of its system beside it.
#
#   packaging/publish.sh                 all three: linux-x64, win-x64 and osx-arm64
#   packaging/publish.sh linux-x64 ...   only those named
#
# Each build lands in artifacts/arvesta-football-VERSION-RID/ (ARVESTA_ARTIFACTS names another folder):
#   linux-x64   arvesta-football, libraylib.so, the icons as PNG files, arvesta-football.desktop,
#               install.sh and uninstall.sh (for ~/.local)
#   win-x64     arvesta-football.exe with the icon inside, raylib.dll
#   osx-arm64   Arvesta Football.app (the executable and libraylib.dylib in Contents/MacOS, the icon in
#               Contents/Resources)
# The icons are painted first by the game's own code (--write-icons).
set -euo pipefail

cd "$(dirname "$0")/.."
root=$PWD
out=${ARVESTA_ARTIFACTS:-artifacts}
mkdir -p "$out"
out=$(cd "$out" && pwd)
name=arvesta-football

rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case $rid in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "Unknown system '$rid': the builds are linux-x64, win-x64 and osx-arm64." >&2; exit 2 ;;
  esac
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[[ -n $version ]] || { echo "No <Version> in Directory.Build.props." >&2; exit 1; }

icons=$out/icons
rm -rf "$icons"
dotnet run -c Release --project src/Arvesta.Desktop -- --write-icons "$icons"

# the build's own file must be there, or the build is not one
need() {
  [[ -f $1 ]] || { echo "The $rid build lacks $(basename -- "$1")." >&2; exit 1; }
}

for rid in "${rids[@]}"; do
  dir=$out/$name-$version-$rid
  rm -rf "$dir"
  echo "Making the $rid build in $dir"
  start=$SECONDS
  # embedded symbols: a crash report names the lines, and no .pdb files lie beside the game
  dotnet publish src/Arvesta.Desktop -c Release -r "$rid" -p:DebugType=embedded \
    -p:GameIconFile="$icons/$name.ico" -o "$dir" -v quiet -nologo

  case $rid in
    linux-*)
      need "$dir/Arvesta.Desktop"
      need "$dir/libraylib.so"
      mv "$dir/Arvesta.Desktop" "$dir/$name"
      mkdir "$dir/icons"
      cp "$icons"/"$name"-*.png "$dir/icons/"
      cp packaging/linux/"$name".desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$dir/"
      chmod 755 "$dir/install.sh" "$dir/uninstall.sh" "$dir/$name"
      program=$dir/$name
      ;;
    win-*)
      need "$dir/Arvesta.Desktop.exe"
      need "$dir/raylib.dll"
      mv "$dir/Arvesta.Desktop.exe" "$dir/$name.exe"
      program=$dir/$name.exe
      ;;
    osx-*)
      need "$dir/Arvesta.Desktop"
      need "$dir/libraylib.dylib"
      app="$dir/Arvesta Football.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$dir/Arvesta.Desktop" "$app/MacOS/$name"
      mv "$dir/libraylib.dylib" "$app/MacOS/"
      cp "$icons/$name.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Info.plist"
      program=$app/MacOS/$name
      ;;
  esac
  # nothing else belongs in a build
  find "$dir" -maxdepth 1 -name '*.pdb' -delete

  echo "  $rid: $(du -sb "$dir" | cut -f1) bytes in all, the executable $(stat -c %s "$program") bytes, made in $((SECONDS - start)) s"
done
