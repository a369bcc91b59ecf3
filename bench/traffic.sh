#!/usr/bin/env bash
# The headless road frames with and without traffic, this build against another one side by side: the rounds
# alternate, so a shared machine's load falls on both alike. Prints each round's medians (ms) and their ratios.
#
#   bench/traffic.sh [ROUNDS] [BEFORE_BENCH_DLL]
#
# BEFORE_BENCH_DLL is TruckGame.Bench.dll of another build (a worktree of an older commit, built in Release);
# without it only this build is measured.
set -euo pipefail

rounds=${1:-3}
before=${2:-}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/bench/TruckGame.Bench" -c Release -v q --nologo >/dev/null
after="$root/bench/TruckGame.Bench/bin/Release/net10.0/TruckGame.Bench.dll"
if [[ -n "$before" && ! -f "$before" ]]; then
  echo "traffic.sh: no such file: $before" >&2
  exit 2
fi

# Whole-frame medians, in order: standing, driving (no traffic); trucks-frame alone, with 20 extra trucks, with
# the game's traffic (standing); driving with the game's traffic.
medians() {
  local dll=$1
  {
    dotnet "$dll" gameplay-frame
    dotnet "$dll" trucks-frame
    dotnet "$dll" traffic-frame
  } | awk '/whole frame/ { printf "%s ", $3 }'
}

row() {
  local name=$1
  read -r standing driving alone trucks traffic traffic_driving <<<"$2"
  awk -v n="$name" -v s="$standing" -v d="$driving" -v a="$alone" -v t="$trucks" -v g="$traffic" -v gd="$traffic_driving" 'BEGIN {
    printf "%-8s %8.3f %8.3f %8.3f %8.3f %8.3f %8.3f   %5.2fx %5.2fx\n", n, s, d, a, t, g, gd, gd / d, g / a }'
}

echo "load at the start: $(cat /proc/loadavg)"
printf "%-8s %8s %8s %8s %8s %8s %8s   %6s %6s\n" "" standing driving alone 20trucks traffic tr-drive "drive" "stand"
for ((r = 1; r <= rounds; r++)); do
  if [[ -n "$before" ]]; then row "before" "$(medians "$before")"; fi
  row "after" "$(medians "$after")"
done
echo "load at the end: $(cat /proc/loadavg)"
echo "(ms, whole-frame medians; 'drive' is driving with traffic over driving alone, 'stand' the game's traffic over alone in trucks-frame)"
