#!/usr/bin/env bash
# Start-up of the Windows build under Wine: median milliseconds from process start to the first presented
# frame for the bare Raylib-cs window built for Windows and the game as the zip ships it (self-contained,
# ReadyToRun folder; and, to compare, without ReadyToRun), in the same run under the current DISPLAY.
# Wine's absolute times say nothing about Windows; the ratio to the bare window does. (A single-file publish does not start under Debian 12's
# Wine 8: its runtime fails to map System.Private.CoreLib from the bundle, E_INVALIDARG.)
# Usage: bench/startup-wine.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=lib.sh
source bench/lib.sh
runs=${1:-7}
[[ -n "${DISPLAY:-}" ]] || { echo "DISPLAY is not set; start Xvfb (Xvfb :99 &) and export DISPLAY=:99." >&2; exit 2; }
command -v wine >/dev/null || { echo "wine is missing (apt-get install wine wine64)." >&2; exit 2; }

out=bench/out/windows
common=(-c Release -r win-x64 --self-contained true -p:PublishReadyToRun=true --nologo -v quiet)
rm -rf "$out"
dotnet publish bench/BareWindow "${common[@]}" -o "$out/bare" >/dev/null
dotnet publish src/Alifba.Desktop "${common[@]}" -o "$out/game" >/dev/null
dotnet publish src/Alifba.Desktop "${common[@]}" -p:PublishReadyToRun=false -o "$out/jit" >/dev/null

work=$(mktemp -d)
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml="
trap 'wineserver -k 2>/dev/null; rm -rf "$work"' EXIT
WINEDLLOVERRIDES="mscoree,mshtml=" wine wineboot -i >/dev/null 2>&1
wineserver -w
# A server kept running, so that no run pays for starting it.
wineserver -p
data='Z:'${work//\//\\}'\data'

game=(--exit-after-first-frame --window 1024x576 --data-dir "$data")
# One run of each first: the disk cache warm for all and the game's font atlases kept.
time_one wine "$out/bare/BareWindow.exe" >/dev/null
time_one wine "$out/game/Alifba.Desktop.exe" "${game[@]}" >/dev/null
time_one wine "$out/jit/Alifba.Desktop.exe" "${game[@]}" >/dev/null

bare=() folder=() jit=()
for _ in $(seq "$runs"); do
  bare+=("$(time_one wine "$out/bare/BareWindow.exe")")
  folder+=("$(time_one wine "$out/game/Alifba.Desktop.exe" "${game[@]}")")
  jit+=("$(time_one wine "$out/jit/Alifba.Desktop.exe" "${game[@]}")")
done

b=$(printf '%s\n' "${bare[@]}" | median)
f=$(printf '%s\n' "${folder[@]}" | median)
echo "bare window (win-x64):     ${bare[*]} ms -> median $b ms"
j=$(printf '%s\n' "${jit[@]}" | median)
echo "game, ReadyToRun folder:   ${folder[*]} ms -> median $f ms"
echo "game, JIT folder:          ${jit[*]} ms -> median $j ms"
awk -v f="$f" -v j="$j" -v b="$b" 'BEGIN {printf "ratio game / bare: %.2f (JIT folder: %.2f)\n", f / b, j / b}'
