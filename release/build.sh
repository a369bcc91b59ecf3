#!/usr/bin/env bash
# Builds the game for players: per platform a folder and an archive that start with no .NET installed,
# with the game's icon, the licences of every third-party file shipped, and on Linux a desktop entry.
#   release/build.sh [RID...]     (default: linux-x64 win-x64 osx-arm64)
# Out: release/out/<rid>/austria-truck-driver/ and release/out/austria-truck-driver-<version>-<rid>.tar.gz|.zip
# On Linux with xvfb-run present, the Linux build is then started as a machine without .NET would start it.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=$root/release/out
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
version=$(git describe --tags --always --dirty 2>/dev/null || date +%Y%m%d)
name=austria-truck-driver
if [ $# -gt 0 ]; then rids=("$@"); else rids=(linux-x64 win-x64 osx-arm64); fi
if [[ " ${rids[*]} " == *" win-"* ]] && ! command -v zip >/dev/null; then
  echo "The Windows archive needs zip (apt-get install zip), or leave win-x64 out." >&2
  exit 1
fi

# Kept after release/measure.sh, as the builds that start, drive and pass the window tests: ready-to-run
# (a faster start) and the partial trim (the framework's unused parts cut; the game and its libraries kept
# whole, as the engine copies and indexes components by reflection). Invariant globalization: the game
# formats its numbers itself, and a player's Linux without the ICU libraries must start too.
options=(-c Release --self-contained true -p:PublishReadyToRun=true
  -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true
  -p:InvariantGlobalization=true -p:DebugType=none -nologo -v quiet)

licences() {
  local dir=$1 rid=$2 lic=$1/licenses
  mkdir -p "$lic"
  cp "$root"/release/licenses/*.txt "$lic/"
  cp "$root/src/TruckGame.Desktop/assets/fonts/LICENSE-DejaVu.txt" "$lic/DejaVu-fonts.txt"
  local jitter=$packages/jitter2/$(ls "$packages/jitter2" | sort -V | tail -1)
  { echo "Jitter2 (the physics engine: Jitter2.dll)"; echo; cat "$jitter/LICENSE"; echo; cat "$jitter/THIRD-PARTY-NOTICES.txt"; } > "$lic/Jitter2.txt"
  local sqlite=$packages/sqlite/$(ls "$packages/sqlite" | sort -V | tail -1)
  { echo "SQLite (the native database: e_sqlite3)"; echo; cat "$sqlite/LICENSE.txt"; } > "$lic/SQLite.txt"
  # The runtime pack this build carries, by the version its dependency file names.
  local runtime
  runtime=$(grep -o "runtimepack.Microsoft.NETCore.App.Runtime.$rid/[0-9.]*" "$dir/TruckGame.Desktop.deps.json" | head -1 | cut -d/ -f2)
  local pack=$packages/microsoft.netcore.app.runtime.$rid/$runtime
  cp "$pack/LICENSE.TXT" "$lic/dotnet-runtime.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$lic/dotnet-runtime-third-party-notices.txt"
}

desktop_entry() {
  local dir=$1
  "$dir/TruckGame.Desktop" --write-icon "$dir/$name.png"
  cat > "$dir/$name.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Austria Truck Driver
Comment=Drive freight between six Austrian cities
Exec=TruckGame.Desktop
Icon=$name
Terminal=false
Categories=Game;Simulation;
DESKTOP
  cat > "$dir/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Puts the game in the desktop's menu: the entry and the icon, pointing at this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/64x64/apps
mkdir -p "$apps" "$icons"
cp "$here/austria-truck-driver.png" "$icons/"
sed "s|^Exec=.*|Exec=\"$here/TruckGame.Desktop\"|; s|^Icon=.*|Icon=$icons/austria-truck-driver.png|" \
  "$here/austria-truck-driver.desktop" > "$apps/austria-truck-driver.desktop"
echo "Added to the menu: $apps/austria-truck-driver.desktop"
INSTALL
  chmod +x "$dir/install-desktop-entry.sh"
}

players_note() {
  local dir=$1 rid=$2 start
  case $rid in
    win-*) start="double-click TruckGame.Desktop.exe" ;;
    osx-*) start="run ./TruckGame.Desktop from a terminal in this folder (built off a Mac, it is not signed: sign it once with codesign --force --sign - TruckGame.Desktop *.dylib)" ;;
    *) start="run ./TruckGame.Desktop, or ./install-desktop-entry.sh once to put the game in the desktop's menu" ;;
  esac
  cat > "$dir/README.txt" <<NOTE
Austria Truck Driver $version ($rid)

To play, $start. Nothing else needs installing.
Progress is kept in settings.db in your data folder (see --help for --data-dir).
The licences of the third-party files shipped with the game are in licenses/.
NOTE
}

for rid in "${rids[@]}"; do
  dir=$out/$rid/$name
  rm -rf "$out/$rid"
  echo "== $rid"
  dotnet publish src/TruckGame.Desktop/TruckGame.Desktop.csproj -r "$rid" "${options[@]}" -o "$dir"
  licences "$dir" "$rid"
  players_note "$dir" "$rid"
  case $rid in
    linux-*)
      desktop_entry "$dir"
      tar -C "$out/$rid" -czf "$out/$name-$version-$rid.tar.gz" "$name" ;;
    win-*)
      (cd "$out/$rid" && rm -f "$out/$name-$version-$rid.zip" && zip -qr "$out/$name-$version-$rid.zip" "$name") ;;
    *)
      tar -C "$out/$rid" -czf "$out/$name-$version-$rid.tar.gz" "$name" ;;
  esac
  echo "   $(du -sh "$dir" | cut -f1) in $(find "$dir" -type f | wc -l) files; archive $(du -h "$out/$name-$version-$rid".* | cut -f1)"
done

# A machine without .NET: nothing but the display and the system's own folders on the path.
if [[ " ${rids[*]} " == *" linux-x64 "* ]] && command -v xvfb-run >/dev/null; then
  shot=$out/linux-x64/no-dotnet-menu.png
  data=$(mktemp -d)
  t0=$(date +%s%N)
  # -ac: the virtual display takes clients without its key, since the run carries no XAUTHORITY.
  xvfb-run -a -s "-screen 0 1280x720x24 -ac" sh -c 'exec env -i DISPLAY="$DISPLAY" PATH=/usr/bin:/bin "$0" --frames 60 --screenshot "$1" --data-dir "$2"' \
    "$out/linux-x64/$name/TruckGame.Desktop" "$shot" "$data"
  t1=$(date +%s%N)
  rm -rf "$data"
  echo "== linux-x64 started without .NET: exit 0, 60 frames in $(( (t1 - t0) / 1000000 )) ms, menu in $shot"
  # The window tests, run against this build instead of the developers' one.
  dotnet build tests/TruckGame.Desktop.Tests -c Release -nologo -v quiet >/dev/null
  TRUCKGAME_EXE="$out/linux-x64/$name/TruckGame.Desktop" xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet test tests/TruckGame.Desktop.Tests -c Release --no-build --filter "FullyQualifiedName~WindowTests" -nologo
fi
