#!/usr/bin/env bash
# Start-up under a virtual 1280x720 screen: from the launch of the built game to its first frame on the screen,
# for a bare window (--bare-window: the window library alone), the menu, and the road straight from the command
# line, each in a fresh data folder. Rounds are interleaved; medians of the rounds are printed.
# Usage: bench/startup.sh [ROUNDS] [BEFORE_DLL]   (default 5 rounds)
set -euo pipefail

rounds="${1:-5}"
before="${2:-}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release -v quiet -nologo "$root/src/TruckGame.Desktop" >/dev/null
dll="$root/src/TruckGame.Desktop/bin/Release/net10.0/TruckGame.Desktop.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

declare -A times
one() {
    local name="$1" exe="$2"; shift 2
    rm -rf "$work/data"
    # The display server starts first; the clock starts at the launch of the game itself.
    local shown="" try
    # Several people start virtual screens on this machine: a display taken under our feet is tried again.
    for try in 1 2 3; do
    shown="$(xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
        start=$(date +%s%3N); dotnet "$0" "$@" | sed -n "s/^First frame shown at \([0-9]*\) unix ms/\1/p" | while read -r t; do echo $((t - start)); done' \
        "$exe" --data-dir "$work/data" --frames 1 --stats "$@" 2>/dev/null)" || true
    [[ -n "$shown" ]] && break
    rm -rf "$work/data"
    done
    [[ -n "$shown" ]] || { echo "$name: no first frame" >&2; exit 1; }
    times[$name]="${times[$name]:-} $shown"
    printf '  %-12s %5s ms\n' "$name" "$shown"
}

echo "Start-up to the first frame at 1280x720, $rounds rounds, $(date -u '+%Y-%m-%d %H:%M') UTC, load $(cut -d' ' -f1-3 /proc/loadavg):"
for r in $(seq 1 "$rounds"); do
    echo " round $r"
    one bare "$dll" --bare-window
    one menu "$dll" --scene 0
    one road "$dll" --scene 1
    if [[ -n "$before" ]]; then
        one before-menu "$before" --scene 0
        one before-road "$before" --scene 1
    fi
done

median() { tr ' ' '\n' <<<"${times[$1]}" | grep . | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
b="$(median bare)"
for name in "${!times[@]}"; do
    m="$(median "$name")"
    printf '%-12s median %5s ms, %sx the bare window\n' "$name" "$m" "$(awk -v a="$m" -v b="$b" 'BEGIN { printf "%.2f", a / b }')"
done | sort
