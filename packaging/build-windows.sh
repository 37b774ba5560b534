#!/usr/bin/env bash
# Builds, from this checkout on Linux, the Windows game for win-x64: self-contained and ReadyToRun (no
# .NET needed on the PC), as
#   dist/alifba-<version>-win-x64.zip    a folder that runs from wherever it is unpacked, and
#   dist/alifba-<version>-setup.exe      a per-user installer (NSIS; no administrator rights).
# Needs the .NET SDK, python3 and Debian's nsis (makensis); no network once the NuGet packages are restored.
# Usage: packaging/build-windows.sh [output folder, default dist] [--zip-only]
set -euo pipefail
# shellcheck source=common.sh
source "$(dirname "$0")/common.sh"
folder=dist
zip_only=""
for a in "$@"; do
  case $a in
    --zip-only) zip_only=1 ;;
    *) folder=$a ;;
  esac
done
output_folder "$folder"
read_version '^[0-9]+\.[0-9]+\.[0-9]+$' "version of three numbers"
if [[ -z $zip_only ]] && ! command -v makensis >/dev/null; then
  echo "makensis is missing: install Debian's nsis (apt-get install nsis)." >&2
  exit 1
fi

work=$repo/obj/windows
publish=$work/publish
mkdir -p "$work"
rm -rf "$publish"
publish_game win-x64 "$publish" "$work/publish.log"

# The folder as the player gets it: no debug symbols, API docs or crash-dump helper.
stage=$work/stage
app=$stage/Alifba
rm -rf "$stage"
mkdir -p "$app"
cp -a "$publish/." "$app/"
find "$app" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name 'createdump.exe' \) -delete
cp packaging/windows/alifba.ico "$app/"
licences windows "$app/content" >"$app/LICENSES.txt"
third=$(runtime_notices win-x64 "$publish")
[[ -f $third ]] && cp "$third" "$app/dotnet-THIRD-PARTY-NOTICES.txt"

zip=$out/alifba-$version-win-x64.zip
python3 packaging/zipdir.py "$app" "$zip" "$date"
echo "$zip ($(du -k "$zip" | cut -f1) KiB, unpacked $(du -sk "$app" | cut -f1) KiB)"
[[ -n $zip_only ]] && exit 0

# What to install and, for the uninstaller, exactly what to remove again: never a folder's whole contents.
files=$work/files.nsh
remove=$work/remove.nsh
: >"$files"
: >"$remove"
(cd "$app" && find . -type d -printf '%P\n' | sort) | while IFS= read -r dir; do
  win=${dir//\//\\}
  printf 'SetOutPath "$INSTDIR%s"\n' "${win:+\\$win}" >>"$files"
  while IFS= read -r f; do
    printf 'File "%s"\n' "$app/${dir:+$dir/}$f" >>"$files"
    printf 'Delete "$INSTDIR\\%s"\n' "${win:+$win\\}$f" >>"$remove"
  done < <(cd "$app/$dir" && find . -maxdepth 1 -type f -printf '%P\n' | sort)
done
printf 'SetOutPath "$INSTDIR"\n' >>"$files"
(cd "$app" && find . -mindepth 1 -type d -printf '%P\n' | sort -r) | while IFS= read -r dir; do
  printf 'RMDir "$INSTDIR\\%s"\n' "${dir//\//\\}" >>"$remove"
done

setup=$out/alifba-$version-setup.exe
makensis -V2 -DVERSION="$version" -DSOURCE="$app" -DPICTURES="$repo/packaging/windows" -DFILES="$files" -DREMOVE="$remove" -DOUTFILE="$setup" \
  packaging/windows/alifba.nsi
echo "$setup ($(du -k "$setup" | cut -f1) KiB)"
