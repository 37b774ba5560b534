#!/usr/bin/env bash
# Start-up benchmark: median milliseconds from process start to the first presented frame, for the
# game (main menu, or the scene given) and for a bare Raylib-cs window, under the current DISPLAY.
# The game is timed as a later start (its cache folder kept) and as a first start (an empty cache and
# data folder every run, as just after install); the first start once more with only Mesa's shader
# cache kept from an earlier run, and the bare window with an empty cache folder too, which tells what
# the GL driver's compiling of shaders costs apart from the game's own first-start work.
# The game is started as the package starts it, through its launcher (packaging/launcher.sh); a first
# start of the game started directly is timed too, for comparison.
# Usage: bench/startup.sh [runs] [scene]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
scene=()
[[ -n "${2:-}" ]] && scene=(--scene "$2")
[[ -n "${DISPLAY:-}" ]] || { echo "DISPLAY is not set; start Xvfb (Xvfb :99 &) and export DISPLAY=:99." >&2; exit 2; }

out=bench/out
# Published the way it ships: ahead-of-time compiled (ReadyToRun), so start-up does not wait for the JIT.
dotnet publish src/Alifba.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/game" >/dev/null
# With the shader warm-up program beside the game, native, as the Debian package ships it.
dotnet publish src/Alifba.Warmup -c Release -r linux-x64 -o "$out/warmup" >/dev/null
cp "$out/warmup/alifba-warmup" "$out/game/"
# The launcher the package installs as /usr/bin/alifba, pointed at this folder.
sed "s|@DIR@|$PWD/$out/game|" packaging/launcher.sh >"$out/game/alifba"
chmod 755 "$out/game/alifba"
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/bare" >/dev/null
data=$(mktemp -d)
fresh=$(mktemp -d)
trap 'rm -rf "$data" "$fresh"' EXIT
export XDG_CACHE_HOME="$data/cache"

source bench/lib.sh

# One run of each first, so the disk cache is warm for both and the GL driver has kept its compiled shaders.
time_one "$out/bare/BareWindow" >/dev/null
time_one "$out/game/alifba" --exit-after-first-frame --data-dir "$data" "${scene[@]}" >/dev/null

bare=() game=() first=() direct=() shaders=() barefresh=()
for i in $(seq "$runs"); do
  bare+=("$(time_one "$out/bare/BareWindow")")
  game+=("$(time_one "$out/game/alifba" --exit-after-first-frame --data-dir "$data" "${scene[@]}")")
  mkdir -p "$fresh/$i/data" "$fresh/$i/cache" "$fresh/$i/direct/data" "$fresh/$i/direct/cache" "$fresh/$i/shaders/data" "$fresh/$i/shaders/cache" "$fresh/$i/bare"
  first+=("$(XDG_CACHE_HOME="$fresh/$i/cache" time_one "$out/game/alifba" --exit-after-first-frame --data-dir "$fresh/$i/data" "${scene[@]}")")
  # The game started directly, not through the launcher: the program then starts from the game's window host.
  direct+=("$(XDG_CACHE_HOME="$fresh/$i/direct/cache" time_one "$out/game/Alifba.Desktop" --exit-after-first-frame --data-dir "$fresh/$i/direct/data" "${scene[@]}")")
  shaders+=("$(XDG_CACHE_HOME="$fresh/$i/shaders/cache" MESA_SHADER_CACHE_DIR="$data/cache" time_one "$out/game/alifba" --exit-after-first-frame --data-dir "$fresh/$i/shaders/data" "${scene[@]}")")
  barefresh+=("$(XDG_CACHE_HOME="$fresh/$i/bare" time_one "$out/bare/BareWindow")")
done

bare_ms=$(printf '%s\n' "${bare[@]}" | median)
game_ms=$(printf '%s\n' "${game[@]}" | median)
first_ms=$(printf '%s\n' "${first[@]}" | median)
direct_ms=$(printf '%s\n' "${direct[@]}" | median)
shaders_ms=$(printf '%s\n' "${shaders[@]}" | median)
barefresh_ms=$(printf '%s\n' "${barefresh[@]}" | median)
echo "bare window: ${bare[*]} ms -> median ${bare_ms} ms"
echo "bare window, empty cache folder: ${barefresh[*]} ms -> median ${barefresh_ms} ms"
echo "game:        ${game[*]} ms -> median ${game_ms} ms"
echo "first start: ${first[*]} ms -> median ${first_ms} ms"
echo "first start, the game started directly: ${direct[*]} ms -> median ${direct_ms} ms"
echo "first start, Mesa's shader cache kept: ${shaders[*]} ms -> median ${shaders_ms} ms"
awk -v g="$game_ms" -v b="$bare_ms" 'BEGIN {printf "ratio game / bare: %.2f (aim: at most 1.3)\n", g / b}'
awk -v g="$first_ms" -v b="$bare_ms" 'BEGIN {printf "ratio first start / bare: %.2f (aim: at most 1.3)\n", g / b}'
awk -v g="$first_ms" -v b="$barefresh_ms" 'BEGIN {printf "ratio first start / bare with an empty cache folder: %.2f\n", g / b}'
awk -v g="$shaders_ms" -v b="$bare_ms" 'BEGIN {printf "ratio first start with Mesa shader cache kept / bare: %.2f\n", g / b}'
