#!/usr/bin/env bash
# Publishes the Linux build with each publishing option and reports its size, its start-up time and
# whether it passes the window tests, next to the framework-dependent build.
#   release/measure.sh [RUNS]      (RUNS start-ups timed per build, median reported; default 5)
# Needs the .NET SDK, Xvfb (xvfb-run) and Mesa, as the window tests do.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
out=$(pwd)/release/out/measure
rm -rf "$out"
mkdir -p "$out/src"
# Built from a copy of the tree, so work going on in the tree cannot change a build half way.
tar --exclude=bin --exclude=obj -cf - Directory.Build.props .editorconfig TruckGame.sln src tests bench | tar -C "$out/src" -xf -
cd "$out/src"
project=src/TruckGame.Desktop/TruckGame.Desktop.csproj
dotnet build tests/TruckGame.Desktop.Tests -c Release -v quiet -nologo >/dev/null

# The engine copies and indexes components by reflection, which a full trim cannot follow: the partial
# trim cuts only the framework's trimmable assemblies and keeps the game's and the libraries' whole.
partial="-p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true"
declare -A flags=(
  [framework-dependent]="--self-contained false"
  [self-contained]="--self-contained true"
  [ready-to-run]="--self-contained true -p:PublishReadyToRun=true"
  [trimmed-full]="--self-contained true -p:PublishTrimmed=true"
  [trimmed]="--self-contained true $partial"
  [trimmed+ready-to-run]="--self-contained true $partial -p:PublishReadyToRun=true"
  [shipped]="--self-contained true $partial -p:PublishReadyToRun=true -p:InvariantGlobalization=true"
)
order=(framework-dependent self-contained ready-to-run trimmed-full trimmed trimmed+ready-to-run shipped)

# One virtual display of our own for every run, so its start-up is not counted and no other session's
# display can take its number half way.
exec 3>"$out/display"
Xvfb -displayfd 3 -screen 0 1280x720x24 -ac -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -s "$out/display" ] && break; sleep 0.1; done
display=:$(cat "$out/display")

# A start to the first frame drawn and a clean quit: "wall-ms cpu-ms" (cpu: user and system time).
start_ms() {
  local exe=$1 data=$2
  /usr/bin/time -f "%e %U %S" -o "$out/time" env DISPLAY="$display" "$exe" --frames 1 --data-dir "$data" >/dev/null 2>&1 || return 1
  awk '{printf "%d %d\n", $1 * 1000, ($2 + $3) * 1000}' "$out/time"
}

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

printf '%-22s %8s %8s %6s %9s %8s %s\n' build "size MB" "archive" "files" "start ms" "cpu ms" "road, window tests"
for name in "${order[@]}"; do
  dir="$out/$name"
  # shellcheck disable=SC2086
  if ! dotnet publish "$project" -c Release -r linux-x64 ${flags[$name]} -p:DebugType=none -o "$dir" -nologo -v quiet >"$out/$name.log" 2>&1; then
    printf '%-22s %s\n' "$name" "does not publish (see $out/$name.log)"
    continue
  fi
  exe="$dir/TruckGame.Desktop"
  size=$(du -sm "$dir" | cut -f1)
  archive=$(tar -C "$dir" -czf - . | wc -c | awk '{printf "%.1f", $1 / 1048576}')
  files=$(find "$dir" -type f | wc -l)
  # The first start warms the disk cache; it is not counted.
  start_ms "$exe" "$out/data-$name" >/dev/null || true
  times=()
  for _ in $(seq "$runs"); do times+=("$(start_ms "$exe" "$out/data-$name" || echo fail)"); done
  ms=$(printf '%s\n' "${times[@]}" | grep -v fail | cut -d' ' -f1 | median || true)
  cpu=$(printf '%s\n' "${times[@]}" | grep -v fail | cut -d' ' -f2 | median || true)
  # The road too: a job taken and loaded, with no component error in the log.
  if DISPLAY="$display" "$exe" --scene 1 --take-job 1 --frames 60 --data-dir "$out/data-$name" \
      >"$out/$name.road.log" 2>&1 && ! grep -q "Error in" "$out/$name.road.log"; then
    road=ok
  else
    road="FAIL (see $out/$name.road.log)"
  fi
  if DISPLAY="$display" TRUCKGAME_EXE="$exe" dotnet test tests/TruckGame.Desktop.Tests -c Release --no-build \
      --filter "FullyQualifiedName~WindowTests" -nologo >"$out/$name.tests.log" 2>&1; then
    tests=pass
  else
    tests="FAIL (see $out/$name.tests.log)"
  fi
  printf '%-22s %8s %8s %6s %9s %8s %s\n' "$name" "$size" "$archive" "$files" "${ms:-fail}" "${cpu:-fail}" "$road, $tests"
done
