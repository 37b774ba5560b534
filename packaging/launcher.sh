#!/bin/bash
# /usr/bin/alifba: on a first start (no warm-up record in the cache folder) starts the shader warm-up
# program before the game, so its GL start-up runs while the .NET runtime loads, then becomes the game
# (exec: the same process, arguments, exit code, signals and standard streams). The game finds the
# program's output and input as the descriptors named in ALIFBA_WARMUP_PIPE ("pid:output:input").
# Fixed paths (@DIR@ is set when the package is built); the arguments are only passed on, quoted.
dir='@DIR@'
unset ALIFBA_WARMUP_PIPE
cache=${XDG_CACHE_HOME:-}
[[ $cache == /* ]] || cache=${HOME:-}/.cache
if [[ ${ALIFBA_SHADER_WARMUP:-} != 0 && -n ${DISPLAY:-} && -x $dir/alifba-warmup && ! -e $cache/alifba/shader-warmup.txt ]]; then
  # Two pipes, each opened once for reading and once for writing (bash's own copies would close on exec).
  exec {p}<> <(:)
  exec {game_in}</proc/self/fd/$p {warmup_out}>/proc/self/fd/$p {p}>&-
  exec {p}<> <(:)
  exec {warmup_in}</proc/self/fd/$p {game_out}>/proc/self/fd/$p {p}>&-
  "$dir/alifba-warmup" <&$warmup_in >&$warmup_out 2>/dev/null {game_in}<&- {game_out}>&- &
  export ALIFBA_WARMUP_PIPE="$!:$game_in:$game_out"
  exec {warmup_in}<&- {warmup_out}>&-
fi
exec "$dir/Alifba.Desktop" "$@"
