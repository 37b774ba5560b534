#!/usr/bin/env bash
# Learning benchmark: 100 simulated children (fixed seeds) play rounds drawn by the game's own letter
# choice under the uniform draw and under the draw by need, until every letter is known. Ends with
# FEWER_ROUNDS_PERCENT= (word rounds, by need against uniform) and HARD_TO_EASY_PRACTICE= (how much
# more often the three hardest letters of each child were practised than the three easiest, by need).
# Usage: bench/learning/run.sh [children]
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project bench/learning -c Release -- "${1:-100}"
