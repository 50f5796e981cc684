#!/usr/bin/env bash
# Builds the self-contained Linux x64 package of PawTrail: the game with its own .NET runtime, its
# assets and native libraries, a desktop entry with the game's icon, and a short README. The result
# runs on a machine without the .NET SDK.
#
#   tools/package-linux.sh [OUTPUT_DIR]     (default: dist/)
#
# Writes OUTPUT_DIR/pawtrail-VERSION-linux-x64.tar.gz and prints its path on the last line.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
version=$(sed -n 's:.*<Version>\([0-9.]*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "package: no Version in Directory.Build.props" >&2; exit 1; }
name="pawtrail-$version-linux-x64"
# The oldest systems, as README.md states them; CI checks the package's files against the version.
oldest_glibc=2.35
oldest_systems="Ubuntu 22.04, Debian 12, Fedora 36, RHEL 10 or newer"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
app="$work/$name"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Its own artifacts folder, so the package build never disturbs the build of the working tree.
# ReadyToRun code makes the first start quicker; the game is not trimmed, as it finds handlers by name.
dotnet publish "$root/src/PawTrail/PawTrail.csproj" -c Release -r linux-x64 --self-contained true \
  -p:PublishReadyToRun=true -p:DebugType=none \
  --artifacts-path "$work/artifacts" -o "$app" -v quiet -nologo
test -x "$app/PawTrail" && test -f "$app/libraylib.so" && test -f "$app/assets/atlas/atlas.json" \
  || { echo "package: the published game is incomplete" >&2; exit 1; }

# The icon at the sizes desktops pick from (the Flatpak's too); pawtrail.png beside the game is the 256 one.
for size in 128 256 512; do
  mkdir -p "$app/icons/${size}x${size}"
  dotnet run --project "$root/tools/IconExport" -c Release --artifacts-path "$work/artifacts" -- \
    "$app/assets/atlas" intro_logo "$size" "$app/icons/${size}x${size}/pawtrail.png" >/dev/null
done
cp "$app/icons/256x256/pawtrail.png" "$app/pawtrail.png"

# As unpacked, the entry finds the game beside itself: %k is the entry's own path, handed to sh as
# $0 (a field code may not stand inside quotes). Escaped twice, for the value and for Exec's quoting.
# The install script replaces Exec with the game's absolute path. WM_CLASS of the window is its
# title, which lets the desktop match the window to this entry.
cat > "$app/pawtrail.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=PawTrail
Comment=Swipe the animals together and walk as far as you can
Exec=sh -c "exec \\"\\$(dirname \\"\\$0\\")/PawTrail\\"" %k
Icon=pawtrail
StartupWMClass=PawTrail
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;animals;cats;dogs;
DESKTOP

cat > "$app/install-desktop-entry.sh" <<'INSTALL'
#!/usr/bin/env bash
# Adds PawTrail to the desktop's application menu for this user, pointing at this folder, with its
# icon at every size. With --remove, takes away what it added (and nothing else).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
entry="$apps/pawtrail.desktop"
sizes="128 256 512"
# Written into the entry, so --remove takes away only an entry this script made.
marker="X-PawTrail-Installed-By=install-desktop-entry.sh"
case "${1:-}" in
  "") ;;
  --remove)
    if [ -f "$entry" ]; then
      grep -qxF "$marker" "$entry" || { echo "$entry was not made by this script; left as it is" >&2; exit 1; }
      rm -f "$entry"
      echo "removed $entry"
    fi
    for size in $sizes; do
      icon="$data/icons/hicolor/${size}x${size}/apps/pawtrail.png"
      [ ! -f "$icon" ] || { rm -f "$icon"; echo "removed $icon"; }
    done
    exit 0 ;;
  *) echo "usage: $0 [--remove]" >&2; exit 2 ;;
esac
case "$here" in *$'\n'*) echo "this folder's name holds a line break; move PawTrail elsewhere first" >&2; exit 1 ;; esac
for size in $sizes; do
  icons="$data/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$icons"
  cp "$here/icons/${size}x${size}/pawtrail.png" "$icons/pawtrail.png"
done
mkdir -p "$apps"
# Exec takes a quoted path: \ " ` $ get a backslash inside the quotes, then every backslash is
# doubled for the file's own escaping, and % is written %%.
exec_path=$here/PawTrail
exec_path=${exec_path//\\/\\\\}
exec_path=${exec_path//\"/\\\"}
exec_path=${exec_path//\`/\\\`}
exec_path=${exec_path//\$/\\\$}
exec_path=${exec_path//\\/\\\\}
exec_path=${exec_path//%/%%}
{ sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" "$here/pawtrail.desktop"; echo "$marker"; } > "$entry"
chmod 644 "$entry"
echo "added $entry and the icon at ${sizes// /, } pixels (./install-desktop-entry.sh --remove takes them away)"
INSTALL
chmod +x "$app/install-desktop-entry.sh"

cat > "$app/README.txt" <<README
PawTrail $version for Linux (x64)

Runs on Linux with glibc $oldest_glibc or later ($oldest_systems).
Older systems (Debian 11, Ubuntu 20.04, RHEL 9, the Steam Linux Runtime 3.0) get one line saying so.

Swipe a 4 by 4 board of animal blocks, join equal animals into the next level and walk as far as
you can. This folder holds everything the game needs, its own .NET runtime included: no .NET SDK
is required. The desktop's usual libraries must be there (X11, OpenGL, ALSA, ICU), as on any
desktop Linux.

Play:        ./PawTrail            (./PawTrail --help lists the options)
Menu entry:  ./install-desktop-entry.sh   (adds PawTrail with its icon to your applications;
             ./install-desktop-entry.sh --remove takes that away again;
             pawtrail.desktop also starts the game from this folder as it is)

Controls: drag with the mouse or press the arrow keys / WASD to swipe. Tab, Shift+Tab and the
arrows move between buttons, Enter or Space presses, Esc goes back; 1-4 press the item, stage and
animal buttons. Gamepad: d-pad or left stick swipes and moves between buttons, A presses, B goes
back, Start opens the options. F11 full screen, F12 screenshot.

Progress is kept in ~/.local/share/pawtrail (or \$XDG_DATA_HOME/pawtrail, or --data-dir DIR);
the window's size, place and full-screen state are remembered there too.
README

tar -C "$work" -czf "$out/$name.tar.gz" "$name"
echo "package: $(du -sh "$app" | cut -f1) unpacked, $(du -h "$out/$name.tar.gz" | cut -f1) packed"
echo "$out/$name.tar.gz"
