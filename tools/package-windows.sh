#!/usr/bin/env bash
# Builds the Windows x64 package of PawTrail: the game as a GUI program with its own .NET runtime,
# its assets and raylib.dll, the game's icon, and a short README. Built on Linux; CI runs it under Wine.
#
#   tools/package-windows.sh [OUTPUT_DIR]     (default: dist/)
#
# Writes OUTPUT_DIR/pawtrail-VERSION-win-x64.zip and prints its path on the last line.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
version=$(sed -n 's:.*<Version>\([0-9.]*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "package: no Version in Directory.Build.props" >&2; exit 1; }
command -v zip >/dev/null && command -v unzip >/dev/null || { echo "package: zip and unzip are needed" >&2; exit 1; }
command -v jq >/dev/null || { echo "package: jq is needed" >&2; exit 1; }
name="pawtrail-$version-win-x64"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
app="$work/$name"
mkdir -p "$app"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The icon first: the publish embeds it in PawTrail.exe, and it ships beside it for shortcuts.
dotnet run --project "$root/tools/IconExport" -c Release --artifacts-path "$work/artifacts" -- \
  "$root/src/PawTrail/assets/atlas" intro_logo 256 "$app/PawTrail.ico" >/dev/null

# A folder of files, not a single-file program: the compressed single file moves the atlas pages
# and fonts into its bundle, where the game cannot read them, and the uncompressed one does not
# start under Wine. Not trimmed either: the engine finds handlers by reflection. ReadyToRun code
# makes the first start quicker.
# The game's own .NET runtime lives in the subfolder runtime/, laid out as a .NET installation,
# which the program looks in first (AppHostRelativeDotNet, AppRelative search): the player meets
# the program, its few files and README.txt, not the runtime's 190. The files come from a
# self-contained publish, the program from a framework-dependent one.
dotnet publish "$root/src/PawTrail/PawTrail.csproj" -c Release -r win-x64 --self-contained true \
  -p:PublishReadyToRun=false -p:PublishSingleFile=false -p:PublishTrimmed=false -p:DebugType=none \
  --artifacts-path "$work/artifacts-runtime" -o "$work/self-contained" -v quiet -nologo
dotnet publish "$root/src/PawTrail/PawTrail.csproj" -c Release -r win-x64 --self-contained false \
  -p:PublishReadyToRun=true -p:PublishSingleFile=false -p:PublishTrimmed=false \
  -p:DebugType=none -p:PawTrailIcon="$app/PawTrail.ico" \
  -p:AppHostRelativeDotNet=runtime -p:AppHostDotNetSearch=AppRelative \
  --artifacts-path "$work/artifacts" -o "$app" -v quiet -nologo
runtime_key=$(jq -r '.libraries | keys[] | select(startswith("runtimepack.Microsoft.NETCore.App.Runtime.win-x64/"))' "$work/self-contained/PawTrail.deps.json")
runtime_version=${runtime_key##*/}
[ -n "$runtime_version" ] || { echo "package: the self-contained publish names no runtime pack" >&2; exit 1; }
framework="$app/runtime/shared/Microsoft.NETCore.App/$runtime_version"
mkdir -p "$framework" "$app/runtime/host/fxr/$runtime_version"
# The runtime pack's files as the self-contained publish lists them; hostfxr goes where the program looks for it.
jq -r --arg k "$runtime_key" '.targets[".NETCoreApp,Version=v10.0/win-x64"][$k] | ((.runtime // {}) + (.native // {})) | keys[]' \
  "$work/self-contained/PawTrail.deps.json" | while IFS= read -r f; do cp "$work/self-contained/$f" "$framework/$f"; done
mv "$framework/hostfxr.dll" "$app/runtime/host/fxr/$runtime_version/hostfxr.dll"
# The framework's own list of its files, which the host reads to load it.
jq --arg k "$runtime_key" --arg name "Microsoft.NETCore.App.Runtime.win-x64/$runtime_version" '
  { runtimeTarget: { name: ".NETCoreApp,Version=v10.0/win-x64", signature: "" }, compilationOptions: {},
    targets: { ".NETCoreApp,Version=v10.0": {}, ".NETCoreApp,Version=v10.0/win-x64": { ($name): .targets[".NETCoreApp,Version=v10.0/win-x64"][$k] } },
    libraries: { ($name): { type: "package", serviceable: false, sha512: "" } } }' \
  "$work/self-contained/PawTrail.deps.json" > "$framework/Microsoft.NETCore.App.deps.json"

# The SDK copies the version resource of PawTrail.dll into the program, so its InternalName and
# OriginalFilename say PawTrail.dll. Both are UTF-16 strings of the same length as the program's
# name, rewritten in place (the program is unsigned; Windows checks no checksum of a program).
utf16() { printf '%s' "$1" | iconv -f UTF-8 -t UTF-16LE | od -An -tx1 | tr -d ' \n'; }
dll_names=$(od -An -tx1 -v "$app/PawTrail.exe" | tr -d ' \n' | grep -o "$(utf16 PawTrail.dll)" | wc -l)
[ "$dll_names" = 2 ] || { echo "package: the version resource names PawTrail.dll $dll_names times, expected 2" >&2; exit 1; }
perl -0777 -pi -e 's/P\0a\0w\0T\0r\0a\0i\0l\0\.\0d\0l\0l\0/P\0a\0w\0T\0r\0a\0i\0l\0.\0e\0x\0e\0/g' "$app/PawTrail.exe"

# Short lines, CRLF line ends: Notepad and every Windows editor read it as it is meant.
sed 's/$/\r/' > "$app/README.txt" <<README
Start PawTrail.exe. The runtime folder holds the game's own .NET runtime; nothing else is needed.

PawTrail $version for Windows (x64)

Swipe a 4 by 4 board of animal blocks, join equal animals into the next level and walk as far as
you can. This folder holds everything the game needs, its own .NET runtime included: nothing else
has to be installed. The graphics driver must support OpenGL 3.3.

Play:      double-click PawTrail.exe   (PawTrail.exe --help in a console lists the options)
Shortcut:  right-click PawTrail.exe, "Show more options", "Send to", "Desktop (create shortcut)"

Windows may warn on the first start, as the program is not signed: choose "More info", then
"Run anyway".

Controls: drag with the mouse or press the arrow keys / WASD to swipe. Tab, Shift+Tab and the
arrows move between buttons, Enter or Space presses, Esc goes back; 1-4 press the item, stage and
animal buttons. Gamepad: d-pad or left stick swipes and moves between buttons, A presses, B goes
back, Start opens the options. F11 full screen, F12 screenshot.

Progress is kept in %APPDATA%\PawTrail (or in the folder given with --data-dir DIR, or in
%PAWTRAIL_DATA_DIR%); the window's size, place and full-screen state are remembered there too.
README

# zip adds to an archive that is there: a zip of an earlier build would keep its files.
rm -f "$out/$name.zip"
(cd "$work" && zip -qr -9 "$out/$name.zip" "$name")

# What a player needs must be in the zip: the program, the native library, the assets.
listing=$(unzip -Z1 "$out/$name.zip")
for f in PawTrail.exe PawTrail.dll raylib.dll PawTrail.ico README.txt assets/atlas/atlas.json assets/fonts/ assets/localization/ assets/sounds/ \
         "runtime/host/fxr/$runtime_version/hostfxr.dll" "runtime/shared/Microsoft.NETCore.App/$runtime_version/coreclr.dll" \
         "runtime/shared/Microsoft.NETCore.App/$runtime_version/hostpolicy.dll" "runtime/shared/Microsoft.NETCore.App/$runtime_version/Microsoft.NETCore.App.deps.json"; do
  grep -qxF "$name/$f" <<<"$listing" || { echo "package: $f is missing from the zip" >&2; exit 1; }
done
grep -q $'\r$' "$app/README.txt" || { echo "package: README.txt lost its CRLF line ends" >&2; exit 1; }
# A GUI program (PE subsystem 2), so a double click opens no console beside the game.
pe=$(od -An -tu4 -j60 -N4 "$app/PawTrail.exe" | tr -d ' ')
subsystem=$(od -An -tu2 -j$(( pe + 24 + 68 )) -N2 "$app/PawTrail.exe" | tr -d ' ')
[ "$subsystem" = 2 ] || { echo "package: PawTrail.exe is not a GUI program (subsystem $subsystem)" >&2; exit 1; }
# Our own manifest (not the SDK's default "MyApplication.app"), and the version resource naming the program.
for text in 'name="io.pawtrail.PawTrail"' '>PerMonitorV2<' '>UTF-8</activeCodePage>'; do
  grep -qaF "$text" "$app/PawTrail.exe" || { echo "package: the manifest of PawTrail.exe lacks $text" >&2; exit 1; }
done
for text in PawTrail.exe Copyright; do
  od -An -tx1 -v "$app/PawTrail.exe" | tr -d ' \n' | grep -q "$(utf16 "$text")" \
    || { echo "package: the version resource of PawTrail.exe lacks $text" >&2; exit 1; }
done
echo "package: $(du -sh "$app" | cut -f1) unpacked, $(du -h "$out/$name.zip" | cut -f1) packed, $(find "$app" -mindepth 1 -maxdepth 1 | wc -l) entries in its top folder" >&2
echo "$out/$name.zip"
