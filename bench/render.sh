#!/usr/bin/env bash
# Rendered frame times under a virtual 1280x720 screen with the frame cap off (--frames runs uncapped):
# the menu, the road standing in Wien, the road driving out of Wien, and the raw draw of the same
# meshes, then the game-to-raw ratios. Usage: bench/render.sh [FRAMES]   (default 600 per run)
set -euo pipefail

frames="${1:-600}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release -v quiet -nologo "$root/src/TruckGame.Desktop" >/dev/null
dll="$root/src/TruckGame.Desktop/bin/Release/net10.0/TruckGame.Desktop.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# One run in a fresh data folder (a first start each time); prints its stats line and sets $median.
median=
run() {
    local name="$1"; shift
    local out="$work/$name.log"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$dll" --data-dir "$work/$name" --width 1280 --height 720 --frames "$frames" --stats "$@" >"$out" 2>&1 ||
        { echo "$name failed:" >&2; cat "$out" >&2; exit 1; }
    local line
    line="$(grep -m1 'Frame time over' "$out")"
    printf '  %-14s %s\n' "$name" "${line#Raw draw: }"
    median="$(sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' <<<"$line")"
}

echo "Rendered frames at 1280x720, $frames per run (the first 10 dropped), $(date -u +%Y-%m-%d):"
run menu --scene 0; menu=$median
run menu-raw --scene 0 --raw-draw; menu_raw=$median
run road-standing --scene 1; road=$median
run road-raw --scene 1 --raw-draw; road_raw=$median
run road-driving --scene 1 --autodrive; drive=$median

# The road at each graphics level (1 low, 2 medium, 3 high), standing and driving.
for g in 1 2 3; do
    run "road-g$g" --scene 1 --graphics "$g"; eval "road_g$g=\$median"
    run "driving-g$g" --scene 1 --autodrive --graphics "$g"; eval "drive_g$g=\$median"
done

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
echo "median ms: menu $menu, road standing $road, road driving $drive; raw draw: menu $menu_raw, road $road_raw"
echo "graphics levels, median ms standing / driving: low $road_g1 / $drive_g1, medium $road_g2 / $drive_g2, high $road_g3 / $drive_g3"
echo "game / raw draw: menu $(ratio "$menu" "$menu_raw"), road standing $(ratio "$road" "$road_raw")"

# The cab view with both live mirrors and the cab's GPS screen against the chase view, driving at noon.
run driving-chase --scene 1 --autodrive --view chase --time-of-day 12:00; chase=$median
run driving-cab --scene 1 --autodrive --view cab --time-of-day 12:00; cab=$median
echo "cab view with live mirrors / chase view, driving: $cab / $chase ms = $(ratio "$cab" "$chase") (budget 1.30)"
