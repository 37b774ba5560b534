#!/usr/bin/env bash
# Builds, from this checkout on Linux, the macOS game as an application bundle, one zip per processor
# (the .NET runtime and raylib come for one architecture each):
#   dist/Alifba-<version>-macos-arm64.zip   Apple silicon
#   dist/Alifba-<version>-macos-x64.zip     Intel
# Each holds Alifba.app: self-contained and ReadyToRun (no .NET needed on the Mac), the program and its
# libraries in Contents/MacOS, the pictures, sounds, fonts, icon and licences in Contents/Resources.
# The bundle is not signed with a developer identity (only the ad-hoc signatures the binaries carry).
# Needs the .NET SDK and python3; no network once the NuGet packages are restored.
# Usage: packaging/build-macos.sh [output folder, default dist]
set -euo pipefail
# shellcheck source=common.sh
source "$(dirname "$0")/common.sh"
output_folder "${1:-dist}"
read_version '^[0-9]+\.[0-9]+\.[0-9]+$' "version of three numbers"

for arch in arm64 x64; do
  rid=osx-$arch
  work=$repo/obj/macos/$arch
  publish=$work/publish
  mkdir -p "$work"
  rm -rf "$publish"
  publish_game "$rid" "$publish" "$work/publish.log"

  stage=$work/stage
  app=$stage/Alifba.app
  rm -rf "$stage"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$publish/." "$app/Contents/MacOS/"
  find "$app/Contents/MacOS" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name createdump \) -delete
  mv "$app/Contents/MacOS/content" "$app/Contents/Resources/content"
  cp packaging/macos/Alifba.icns "$app/Contents/Resources/"
  licences macos "$app/Contents/Resources/content" >"$app/Contents/Resources/LICENSES.txt"
  third=$(runtime_notices "$rid" "$publish")
  [[ -f $third ]] && cp "$third" "$app/Contents/Resources/dotnet-THIRD-PARTY-NOTICES.txt"

  # The oldest macOS the bundle runs on is the newest any of its binaries was built for.
  machine=$arch
  [[ $arch == x64 ]] && machine=x86_64
  mapfile -t binaries < <(find "$app/Contents/MacOS" -maxdepth 1 -type f \( -name '*.dylib' -o -name Alifba.Desktop \) | sort)
  minimum=$(python3 packaging/macos/minimum-system.py "$machine" "${binaries[@]}")
  sed -e "s|@VERSION@|$version|g" -e "s|@APP_ID@|$APP_ID|g" -e "s|@MINIMUM@|$minimum|g" -e "s|@ARCH@|$machine|g" \
    packaging/macos/Info.plist.in >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"

  zip=$out/Alifba-$version-macos-$arch.zip
  python3 packaging/zipdir.py "$app" "$zip" "$date" Contents/MacOS/Alifba.Desktop
  echo "$zip ($(du -k "$zip" | cut -f1) KiB, unpacked $(du -sk "$app" | cut -f1) KiB, macOS $minimum or newer)"
done
