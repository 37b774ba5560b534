# Sourced by the build scripts: from the checkout's root, the package's names (package.conf), the date
# of the last commit, and the steps every build takes (its output folder, its version, the publish
# and the licences).
cd "$(dirname "${BASH_SOURCE[0]}")/.."
repo=$PWD
# shellcheck source=package.conf
source packaging/package.conf
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)

# Sets out to this folder (made if missing) as a full path.
output_folder() {
  out=$1
  mkdir -p "$out"
  out=$(cd "$out" && pwd)
}

# Sets version from Directory.Build.props when it matches the pattern; else says it is no DESCRIPTION and stops.
read_version() { # PATTERN DESCRIPTION
  version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
  [[ $version =~ $1 ]] || { echo "No $2 in Directory.Build.props (found '$version')." >&2; exit 1; }
}

# A self-contained, ReadyToRun publish of the game for the runtime into the folder; its log is shown
# only when it fails.
publish_game() { # RID FOLDER LOG
  echo "Publishing the game (self-contained, ReadyToRun, $1)..."
  dotnet publish src/Alifba.Desktop -c Release -r "$1" --self-contained true -p:PublishReadyToRun=true \
    -o "$2" --nologo -v quiet >"$3" 2>&1 \
    || { cat "$3" >&2; exit 1; }
}

# The shader warm-up program, compiled ahead of time to a native executable (it must be drawing while
# the game's window still opens), put beside the game in the folder; Linux only: the game looks for it
# there and, without it, warms in its own process as on Windows and macOS.
publish_warmup() { # FOLDER LOG
  echo "Publishing the shader warm-up program (native, linux-x64)..."
  local native
  native=$(dirname "$2")/warmup
  dotnet publish src/Alifba.Warmup -c Release -r linux-x64 -o "$native" --nologo -v quiet >"$2" 2>&1 \
    || { cat "$2" >&2; exit 1; }
  cp "$native/alifba-warmup" "$1/"
}

# Prints the copyright file with every licence text in the layout's form, the font licence taken from
# the content folder as published.
licences() { # deb|windows|macos CONTENT_FOLDER
  local ofl
  ofl=$(find "$2" -name OFL.txt | sort | head -n 1)
  python3 packaging/licences.py packaging/copyright.in "$ofl" "$MAINTAINER" "$HOMEPAGE" "$1"
}

# Prints where NuGet keeps the third-party notices of the .NET runtime the publish bundled.
runtime_notices() { # RID PUBLISH_FOLDER
  local runtime nuget
  runtime=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' "$2/Alifba.Desktop.runtimeconfig.json" | head -n 1) || return 1
  nuget=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//') || return 1
  echo "$nuget/microsoft.netcore.app.runtime.$1/$runtime/THIRD-PARTY-NOTICES.TXT"
}
