#!/bin/sh
# Kills the game with SIGKILL mid-play, again and again in one data folder, and checks after each
# kill that no write that had returned is lost (bench kill-play / kill-verify).
# Usage: bench/kill-loop.sh [KILLS] (default 200)
set -eu
kills=${1:-200}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/bench/TruckGame.Bench" -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
# A copy, so a rebuild during the loop does not change what is being killed.
cp -r "$root/bench/TruckGame.Bench/bin/Release/net10.0" "$work/bin"
dll="$work/bin/TruckGame.Bench.dll"
data="$work/data"
failed=0
writes=0
i=1
while [ "$i" -le "$kills" ]; do
    log="$work/play-$i.txt"
    dotnet "$dll" kill-play "$data" "$i" >"$log" 2>&1 &
    pid=$!
    # Between one and four seconds: some kills land in start-up, most in play.
    sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", 1 + 3 * rand() }')"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if out=$(dotnet "$dll" kill-verify "$data" "$log"); then :; else failed=$((failed + 1)); echo "kill $i:"; echo "$out"; fi
    n=$(echo "$out" | sed -n 's/^verify: \([0-9]*\) returned.*/\1/p')
    writes=$((writes + ${n:-0}))
    i=$((i + 1))
done
echo "kill-loop: $kills kills, $writes returned writes checked, $failed kills lost a write (folder $work)"
[ "$failed" -eq 0 ]
