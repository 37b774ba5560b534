#!/usr/bin/env bash
# Memory walk: the window test's walk (tests/Alifba.Desktop.Tests/walk.txt) three times over in one
# process, in fixed steps, under the current DISPLAY. After each pass the menu is left still for a
# moment and the resident memory is read then, so the figure does not depend on when it was taken.
# Usage: bench/memory.sh [published game folder]   (publishes one to bench/out/game when none is given)
set -euo pipefail
cd "$(dirname "$0")/.."
[[ -n "${DISPLAY:-}" ]] || { echo "DISPLAY is not set; start Xvfb (Xvfb :99 &) and export DISPLAY=:99." >&2; exit 2; }
game=${1:-}
if [[ -z $game ]]; then
  game=bench/out/game
  dotnet publish src/Alifba.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$game" >/dev/null
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
walk=$work/walk3.txt
# The menu is read once before the walk too: what a pass adds to it is what the walk leaves behind
# (caches that stay, code compiled on the way); the rest is what the menu itself takes.
printf 'wait 1\nscreenshot %s\nwait 200\n' "$work/pass-0.png" >"$walk"
for pass in 1 2 3; do
  grep -vE '^\s*(screenshot|quit)\b' tests/Alifba.Desktop.Tests/walk.txt >>"$walk"
  echo "screenshot $work/pass-$pass.png" >>"$walk"
  # In fixed steps a still menu runs a few hundred frames a second: about a second to read it.
  echo "wait 200" >>"$walk"
done
echo "quit" >>"$walk"

mib() { awk -v k="$1" '$1 == k ":" {printf "%.0f", $2 / 1024}' "/proc/$2/status" 2>/dev/null || echo '?'; }
split() { echo "$(mib RssAnon "$1") MiB anonymous (C heap, pictures in the software renderer, .NET heap), $(mib RssFile "$1") MiB of mapped files (libraries: the software renderer's LLVM, the .NET runtime), $(mib RssShmem "$1") MiB shared (JIT code, the window's image)"; }
"$game/Alifba.Desktop" --fixed-step --stats --window 1280x720 --data-dir "$work/data" --seed 5 --script "$walk" >"$work/walk.log" 2>/dev/null &
pid=$!
rss=()
for pass in 0 1 2 3; do
  while [[ ! -s $work/pass-$pass.png ]] && kill -0 "$pid" 2>/dev/null; do sleep 0.05; done
  sleep 0.3
  rss+=("$(mib VmRSS "$pid")")
  parts[pass]=$(split "$pid")
done
wait "$pid" || true
echo "Memory walk (every screen, three times in one process): RSS at the menu before it ${rss[0]} MiB; after pass 1, 2, 3: ${rss[*]:1} MiB; peak $(sed -n 's/^STATS_PEAK_RSS_MIB=//p' "$work/walk.log") MiB."
echo "Before the walk: ${parts[0]}."
echo "After pass 3: ${parts[3]}."
