#!/usr/bin/env bash
# Frame cost of every screen against a bare Raylib-cs window, measured in the same run under the
# current DISPLAY: CPU of one core with LP_NUM_THREADS=0 (the software renderer on one core) and
# with its threads as they come, frames kept to their 16.7 ms, resident memory; then the memory
# walk (the window test's walk three times over in one process, RSS after each pass).
# Usage: bench/screens.sh [runs] [seconds]   (medians of the runs; default 3 runs of 6 s each)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
seconds=${2:-6}
warm=3
[[ -n "${DISPLAY:-}" ]] || { echo "DISPLAY is not set; start Xvfb (Xvfb :99 &) and export DISPLAY=:99." >&2; exit 2; }

screens=(
  scena/MainMenuScene scena/WelcomePage scena/LearnLetters AlphabetWriting scena/BallonsPronouncedLetters
  scena/ReOrderLetters scena/LettersToCarts scena/MatchSmallCapital scena/GuessTheWord scena/SheepGuessThePicture
  scena/ParentsZone
)

out=bench/out
dotnet publish src/Alifba.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/game" >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/bare" >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tick=$(getconf CLK_TCK)

# CPU seconds (user + system, every thread) the process has used so far.
cpu_of() { awk -v t="$tick" '{printf "%.3f", ($14 + $15) / t}' "/proc/$1/stat"; }
rss_of() { awk '/^VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status"; }
median() { sort -n | awk '{a[NR] = $1} END {if (NR == 0) print "-"; else print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }

# One measurement: starts the command, lets it settle, then prints "cpu% fps kept% rss" over the window.
measure() {
  local log=$work/run.log pid c0 c1 t0 t1 rss
  "$@" >"$log" 2>/dev/null &
  pid=$!
  sleep "$warm"
  c0=$(cpu_of "$pid"); t0=$(date +%s.%N)
  sleep "$seconds"
  c1=$(cpu_of "$pid"); t1=$(date +%s.%N); rss=$(rss_of "$pid")
  kill -TERM "$pid"; wait "$pid" || true
  local stepped late
  stepped=$(sed -n 's/^STATS_FRAMES_STEPPED=//p' "$log"); late=$(sed -n 's/^STATS_FRAMES_OVER_16_7_MS=//p' "$log")
  awk -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v r="$rss" -v s="${stepped:-0}" -v l="${late:-0}" -v all="$((warm + seconds))" \
    'BEGIN {k = s > 0 ? 100 * (s - l) / s : 100; printf "%.1f %.0f %.1f %s\n", 100 * (c1 - c0) / (t1 - t0), s / all, k, r}'
}

bare() { exec "$out/bare/BareWindow" --seconds 600; }
game() { exec "$out/game/Alifba.Desktop" --stats --window 1280x720 --data-dir "$work/data" --seed 5 --scene "$1"; }

declare -A cpu1 cpuN fps kept rss
for run in $(seq "$runs"); do
  for name in bare "${screens[@]}"; do
    cmd=(bare); [[ $name == bare ]] || cmd=(game "$name")
    read -r c f k r < <(LP_NUM_THREADS=0 measure "${cmd[@]}")
    cpu1[$name]+="$c "; fps[$name]+="$f "; kept[$name]+="$k "; rss[$name]+="$r "
    read -r c _ _ _ < <(measure "${cmd[@]}")
    cpuN[$name]+="$c "
  done
  echo "run $run of $runs done (load $(cut -d' ' -f1-3 /proc/loadavg))" >&2
done

m() { tr ' ' '\n' <<<"$1" | grep -v '^$' | median; }
bare1=$(m "${cpu1[bare]}")
bareN=$(m "${cpuN[bare]}")
echo "Medians of $runs runs of ${seconds} s after ${warm} s, load average $(cut -d' ' -f1-3 /proc/loadavg) at the end."
echo
echo "| screen, left alone | CPU, one core (LP_NUM_THREADS=0) | × bare | CPU, threads as they come | × bare | frames a second | frames kept to 16.7 ms | RSS |"
echo "|---|---:|---:|---:|---:|---:|---:|---:|"
for name in bare "${screens[@]}"; do
  c1=$(m "${cpu1[$name]}"); cN=$(m "${cpuN[$name]}")
  label=$name; [[ $name == bare ]] && label="bare window"
  awk -v n="$label" -v c1="$c1" -v cN="$cN" -v b1="$bare1" -v bN="$bareN" -v f="$(m "${fps[$name]}")" -v k="$(m "${kept[$name]}")" -v r="$(m "${rss[$name]}")" \
    'BEGIN {printf "| %s | %.1f %% | %.2f | %.1f %% | %.2f | %.0f | %.1f %% | %s MiB |\n", n, c1, c1 / b1, cN, cN / bN, f, k, r}'
done

# The memory walk: the walk three times over in one process, RSS as each pass ends.
echo
bench/memory.sh "$out/game"
