#!/usr/bin/env bash
# Builds dist/<package>_<version>_amd64.deb from this checkout: a self-contained, ReadyToRun publish
# of the game for linux-x64 under /opt/alifba (no .NET needed on the machine it goes to) with the native
# shader warm-up program beside it, the launcher /usr/bin/alifba, its menu entry, icons, AppStream
# metainfo and licences. Needs the .NET SDK, gcc and zlib1g-dev (the native link) and Debian's dpkg-dev
# (dpkg-deb, dpkg-shlibdeps); no network once the NuGet packages are restored.
# Usage: packaging/build-deb.sh [output folder, default dist]
set -euo pipefail
# shellcheck source=common.sh
source "$(dirname "$0")/common.sh"
output_folder "${1:-dist}"
read_version '^[0-9]+(\.[0-9]+)*$' "plain version"
deb="$out/${PACKAGE}_${version}_amd64.deb"

# The publish stays in obj/ between builds, so a second build only redoes what changed.
publish=$repo/obj/package/publish
mkdir -p "$publish"
publish_game linux-x64 "$publish" "$repo/obj/package/publish.log"
publish_warmup "$publish" "$repo/obj/package/warmup.log"

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root=$stage/root
opt=$root/opt/$PACKAGE
doc=$root/usr/share/doc/$PACKAGE
mkdir -p "$opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$doc" \
  "$root/usr/share/lintian/overrides" "$root/DEBIAN"

# Debug symbols, API docs and the LTTng tracing hook (it would pull in liblttng-ust) stay out.
cp -a "$publish/." "$opt/"
find "$opt" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name 'libcoreclrtraceptprovider.so' \) -delete
# /usr/bin/alifba starts the shader warm-up program before the game, then becomes the game.
sed "s|@DIR@|/opt/$PACKAGE|" packaging/launcher.sh >"$root/usr/bin/$PACKAGE"

cp packaging/$APP_ID.desktop "$root/usr/share/applications/"
cp -r packaging/icons "$root/usr/share/"
sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" -e "s|@HOMEPAGE@|$HOMEPAGE|g" \
  packaging/$APP_ID.metainfo.xml.in >"$root/usr/share/metainfo/$APP_ID.metainfo.xml"

# Licences: the Debian copyright file with every licence text, the content's own notice as the build
# output ships it, and the notices of the .NET runtime that is bundled.
notice=$opt/content/NOTICE
[[ -f $notice ]] || notice=content/NOTICE
licences deb "$opt/content" >"$doc/copyright"
gzip -9n <"$notice" >"$doc/NOTICE.gz"
third=$(runtime_notices linux-x64 "$publish")
[[ -f $third ]] && gzip -9n <"$third" >"$doc/dotnet-THIRD-PARTY-NOTICES.txt.gz"
printf '%s (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' "$PACKAGE" "$version" "$version" \
  "$MAINTAINER" "$(date -u -R -d "$date 12:00")" | gzip -9n >"$doc/changelog.gz"
cp packaging/lintian-overrides "$root/usr/share/lintian/overrides/$PACKAGE"
mkdir -p "$root/usr/share/man/man6"
sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" packaging/alifba.6 | gzip -9n >"$root/usr/share/man/man6/$PACKAGE.6.gz"
# raylib and HarfBuzz come with their symbols; the .NET libraries are stripped already.
while IFS= read -r lib; do
  if grep -q '\.symtab' <(readelf -S "$lib"); then
    strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib"
  fi
done < <(find "$opt" -type f -name '*.so' | sort)

# Plain permissions: folders and programs 755, everything else 644.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
chmod 755 "$opt/Alifba.Desktop" "$opt/alifba-warmup" "$opt/createdump" "$root/usr/bin/$PACKAGE"

# What the ELF files link against, as Debian names it; raylib opens OpenGL, X11 and ALSA at run
# time instead, so those are named by hand.
mkdir -p "$stage/shlibs/debian"
printf 'Source: %s\n\nPackage: %s\nArchitecture: amd64\n' "$PACKAGE" "$PACKAGE" >"$stage/shlibs/debian/control"
mapfile -t elves < <(find "$opt" -type f \( -name '*.so' -o -name Alifba.Desktop -o -name alifba-warmup -o -name createdump \) | sort)
linked=$(cd "$stage/shlibs" && dpkg-shlibdeps -O "${elves[@]}" 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
[[ -n $linked ]] || { echo "dpkg-shlibdeps found no libraries." >&2; exit 1; }
depends="$linked, libgl1, libx11-6, libxrandr2, libxcursor1, libxinerama1, libxi6, libasound2t64 | libasound2"

(cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/md5sums"
installed=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat >"$root/DEBIAN/control" <<CONTROL
Package: $PACKAGE
Version: $version
Architecture: amd64
Maintainer: $MAINTAINER
Installed-Size: $installed
Depends: $depends
Section: education
Priority: optional
Homepage: $HOMEPAGE
Description: learning game of the Arabic alphabet for young children
 Alifba teaches children of 3 to 7 the 29 letters of the Arabic alphabet.
 A child browses the letters and hears them, traces them stroke by stroke,
 pops the balloon of a spoken letter, puts letters in order on a tractor's
 carts, builds the word of a picture from its letters and picks the picture
 of a word. Parents choose the letter ranges behind a small arithmetic gate.
 The game speaks Arabic or English and needs no network.
 .
 Everything ships inside, including the .NET runtime it is written for.
CONTROL

rm -f "$deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb ($(du -k "$deb" | cut -f1) KiB, installed $installed KiB)"
