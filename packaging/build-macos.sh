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
cd "$(dirname "$0")/.."
repo=$PWD
# shellcheck source=package.conf
source packaging/package.conf
out=${1:-dist}
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "No version of three numbers in Directory.Build.props (found '$version')." >&2; exit 1; }
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
nuget=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')

for arch in arm64 x64; do
  rid=osx-$arch
  work=$repo/obj/macos/$arch
  publish=$work/publish
  mkdir -p "$work"
  echo "Publishing the game (self-contained, ReadyToRun, $rid)..."
  rm -rf "$publish"
  dotnet publish src/Alifba.Desktop -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
    -o "$publish" --nologo -v quiet >"$work/publish.log" 2>&1 \
    || { cat "$work/publish.log" >&2; exit 1; }

  stage=$work/stage
  app=$stage/Alifba.app
  rm -rf "$stage"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -a "$publish/." "$app/Contents/MacOS/"
  find "$app/Contents/MacOS" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name createdump \) -delete
  mv "$app/Contents/MacOS/content" "$app/Contents/Resources/content"
  cp packaging/macos/Alifba.icns "$app/Contents/Resources/"
  ofl=$(find "$app/Contents/Resources/content" -name OFL.txt | sort | head -n 1)
  python3 packaging/licences.py packaging/copyright.in "$ofl" "$MAINTAINER" "$HOMEPAGE" macos >"$app/Contents/Resources/LICENSES.txt"
  runtime=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' "$publish/Alifba.Desktop.runtimeconfig.json" | head -n 1)
  third=$nuget/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT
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
