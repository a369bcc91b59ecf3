#!/usr/bin/env bash
# The rendered frame budget at the medium graphics level, 1280x720 under a virtual screen, frame cap off:
# the floor (the same meshes drawn with the window library's default shader), the road by day (12:00) and by
# night (23:00: headlights and street lamps), standing in Wien, each as a ratio to the floor.
# Runs are interleaved round by round so load on the machine falls on all of them alike.
# Usage: bench/budget.sh [FRAMES] [ROUNDS] [BEFORE_DLL]   (defaults 900 frames, 3 rounds; the first 10 s, with the first start's help, are left out)
# The floors draw three times FRAMES: their frames are about three times quicker, and must get past the 10 s too.
# With BEFORE_DLL (an older build's TruckGame.Desktop.dll) its road and floor run in the same rounds.
set -euo pipefail

frames="${1:-900}"
rounds="${2:-3}"
before="${3:-}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release -v quiet -nologo "$root/src/TruckGame.Desktop" >/dev/null
dll="$root/src/TruckGame.Desktop/bin/Release/net10.0/TruckGame.Desktop.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

declare -A sums cpus counts
run() {
    local name="$1" exe="$2"; shift 2
    local out="$work/$name.log" n="$frames"
    [[ "$name" != *floor ]] || n=$(( frames * 3 ))
    rm -rf "$work/data-$name"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$exe" --data-dir "$work/data-$name" --width 1280 --height 720 --frames "$n" --stats --stats-skip 10 --graphics 2 "$@" >"$out" 2>&1 ||
        { echo "$name failed:" >&2; cat "$out" >&2; exit 1; }
    local line m c
    line="$(grep -m1 'Frame time over' "$out" || true)"
    if [[ -z "$line" || "$line" == *"all of them warm-up"* ]]; then
        echo "$name: no frame figures, all $n frames fell within the 10 s left out; give more FRAMES" >&2
        exit 1
    fi
    m="$(sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' <<<"$line")"
    c="$(sed -n 's/.*CPU \([0-9.]*\) ms a frame.*/\1/p' <<<"$line")"
    printf '  %-16s median %6s ms, CPU %6s ms a frame\n' "$name" "$m" "$c"
    sums[$name]="$(awk -v a="${sums[$name]:-0}" -v b="$m" 'BEGIN { print a + b }')"
    cpus[$name]="$(awk -v a="${cpus[$name]:-0}" -v b="$c" 'BEGIN { print a + b }')"
    counts[$name]=$(( ${counts[$name]:-0} + 1 ))
}

echo "Frame budget at 1280x720, medium level, $frames frames a run, $rounds rounds, $(date -u '+%Y-%m-%d %H:%M') UTC, load $(cut -d' ' -f1-3 /proc/loadavg):"
for r in $(seq 1 "$rounds"); do
    echo " round $r"
    run floor "$dll" --scene 1 --time-of-day 12:00 --raw-draw --default-shader
    run day "$dll" --scene 1 --time-of-day 12:00
    run night "$dll" --scene 1 --time-of-day 23:00
    run day-driving "$dll" --scene 1 --time-of-day 12:00 --autodrive
    run night-driving "$dll" --scene 1 --time-of-day 23:00 --autodrive
    if [[ -n "$before" ]]; then
        run before-floor "$before" --scene 1 --time-of-day 12:00 --raw-draw --default-shader
        run before-day "$before" --scene 1 --time-of-day 12:00
        run before-night "$before" --scene 1 --time-of-day 23:00
        run before-driving "$before" --scene 1 --time-of-day 12:00 --autodrive
    fi
done

mean() { awk -v s="${sums[$1]}" -v n="${counts[$1]}" 'BEGIN { printf "%.2f", s / n }'; }
cpu() { awk -v s="${cpus[$1]}" -v n="${counts[$1]}" 'BEGIN { printf "%.1f", s / n }'; }
ratio() { awk -v a="$("$3" "$1")" -v b="$("$3" "$2")" 'BEGIN { printf "%.2f", a / b }'; }
report() {
    local floor="$1"; shift
    for name in "$@"; do
        printf '  %-16s median %6s ms (%sx the floor), CPU %6s ms a frame (%sx)\n' "$name" "$(mean "$name")" "$(ratio "$name" "$floor" mean)" "$(cpu "$name")" "$(ratio "$name" "$floor" cpu)"
    done
}
echo "means over the rounds:"
report floor floor day night day-driving night-driving
[[ -z "$before" ]] || report before-floor before-floor before-day before-night before-driving
