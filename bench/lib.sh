# Shared by the benchmark scripts (source it): timing a start to its first frame, and the median of runs.

# Prints the milliseconds from just before the command starts to the FIRST_FRAME_UNIX_MS line it prints
# (carriage returns dropped, as a Windows program under Wine ends its lines); stops the script when there is none.
time_one() {
  local start first
  start=$(date +%s%3N)
  first=$("$@" </dev/null 2>/dev/null | tr -d '\r' | sed -n 's/^FIRST_FRAME_UNIX_MS=//p')
  [[ -n "$first" ]] || { echo "The program printed no first-frame line: $*" >&2; exit 1; }
  echo $((first - start))
}

# The median of the numbers on standard input, one a line.
median() { sort -n | awk '{a[NR] = $1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
