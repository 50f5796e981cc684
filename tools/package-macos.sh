#!/usr/bin/env bash
# Builds the two macOS packages of PawTrail, for Apple silicon (arm64) and Intel (x64): a PawTrail.app
# bundle each, with its own .NET runtime, the assets, libraylib.dylib and the game's icon. Built on
# Linux; the bundles are not signed by a developer (the .NET SDK signs the arm64 code ad hoc).
#
#   tools/package-macos.sh [OUTPUT_DIR]     (default: dist/)
#
# Writes OUTPUT_DIR/pawtrail-VERSION-macos-arm64.tar.gz and -x64.tar.gz and prints their paths on the
# last two lines.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
version=$(sed -n 's:.*<Version>\([0-9.]*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "package: no Version in Directory.Build.props" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The icon, cut from the same sprite as the other packages' icons: every size Finder and the Dock
# pick from, the @2x ones included, each entry a PNG of its type (the .icns container is a
# big-endian list of type, length, data).
mkdir -p "$work/icon"
for size in 16 32 64 128 256 512 1024; do
  dotnet run --project "$root/tools/IconExport" -c Release --artifacts-path "$work/artifacts" -- \
    "$root/src/PawTrail/assets/atlas" intro_logo "$size" "$work/icon/$size.png" >/dev/null
done
# type=pixels: 16, 32, 128, 256, 512 at 1x; 16@2x, 32@2x, 128@2x, 256@2x, 512@2x.
perl -e '
  my $dir = shift; my $body = "";
  for (split / /, "icp4=16 icp5=32 ic07=128 ic08=256 ic09=512 ic11=32 ic12=64 ic13=256 ic14=512 ic10=1024") {
    my ($type, $px) = split /=/;
    open(my $h, "<:raw", "$dir/$px.png") or die "no $px.png\n"; local $/; my $png = <$h>; close $h;
    $body .= $type . pack("N", 8 + length $png) . $png;
  }
  print "icns" . pack("N", 8 + length $body) . $body;' "$work/icon" > "$work/PawTrail.icns"

# The highest macOS version that a Mach-O file of the publish declares as its minimum
# (LC_BUILD_VERSION, or the older LC_VERSION_MIN_MACOSX): the bundle cannot start on an older one.
minimum_macos() {
  perl -e '
    my $best = 0;
    for my $f (@ARGV) {
      open(my $h, "<:raw", $f) or next; local $/; my $d = <$h>; close $h;
      next if length($d) < 32 || unpack("V", $d) != 0xfeedfacf;
      my ($n, $o) = (unpack("V", substr($d, 16, 4)), 32);
      for (1 .. $n) {
        my ($cmd, $size) = unpack("VV", substr($d, $o, 8));
        my $v = $cmd == 0x32 ? unpack("V", substr($d, $o + 12, 4)) : $cmd == 0x24 ? unpack("V", substr($d, $o + 8, 4)) : 0;
        $best = $v if $v > $best;
        $o += $size;
      }
    }
    printf "%d.%d\n", $best >> 16, ($best >> 8) & 0xff if $best;' "$@"
}

for arch in arm64 x64; do
  name="pawtrail-$version-macos-$arch"
  bundle="$work/$name/PawTrail.app"
  mkdir -p "$bundle/Contents/MacOS" "$bundle/Contents/Resources"
  # As for Windows: a folder of files (the game reads its assets beside the program), not trimmed.
  dotnet publish "$root/src/PawTrail/PawTrail.csproj" -c Release -r "osx-$arch" --self-contained true \
    -p:PublishReadyToRun=true -p:PublishSingleFile=false -p:PublishTrimmed=false \
    -p:DebugType=none \
    --artifacts-path "$work/artifacts-$arch" -o "$bundle/Contents/MacOS" -v quiet -nologo
  test -x "$bundle/Contents/MacOS/PawTrail" && test -f "$bundle/Contents/MacOS/libraylib.dylib" \
    && test -f "$bundle/Contents/MacOS/assets/atlas/atlas.json" \
    || { echo "package: the published game for osx-$arch is incomplete" >&2; exit 1; }
  # Signing and notarisation want nothing but code in Contents/MacOS: the assets go to Resources,
  # where the game looks in a bundle. What the .NET host reads beside the program stays there
  # (the assemblies and its two .json files).
  mv "$bundle/Contents/MacOS/assets" "$bundle/Contents/Resources/assets"
  cp "$work/PawTrail.icns" "$bundle/Contents/Resources/PawTrail.icns"
  minimum=$(minimum_macos "$bundle/Contents/MacOS/PawTrail" "$bundle"/Contents/MacOS/*.dylib)
  [ -n "$minimum" ] || { echo "package: no minimum macOS version found in the osx-$arch publish" >&2; exit 1; }
  cat > "$bundle/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key>
  <string>PawTrail</string>
  <key>CFBundleDisplayName</key>
  <string>PawTrail</string>
  <key>CFBundleIdentifier</key>
  <string>io.pawtrail.PawTrail</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundleExecutable</key>
  <string>PawTrail</string>
  <key>CFBundleIconFile</key>
  <string>PawTrail</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleDevelopmentRegion</key>
  <string>en</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.puzzle-games</string>
  <key>LSMinimumSystemVersion</key>
  <string>$minimum</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
  cat > "$work/$name/README.txt" <<README
PawTrail $version for macOS ($([ "$arch" = arm64 ] && echo "Apple silicon" || echo "Intel"), macOS $minimum or later)

Swipe a 4 by 4 board of animal blocks, join equal animals into the next level and walk as far as
you can. PawTrail.app holds everything the game needs, its own .NET runtime included.

Play: move PawTrail.app into Applications and open it. The bundle is not signed by a registered
developer, so on its first start macOS refuses to open it: open System Settings, Privacy & Security,
and choose "Open Anyway" beside the note about PawTrail (on macOS 14 and older, Control-click
PawTrail.app and choose Open). Or, in Terminal: xattr -dr com.apple.quarantine PawTrail.app

Controls: drag with the mouse or press the arrow keys / WASD to swipe. Tab, Shift+Tab and the
arrows move between buttons, Enter or Space presses, Esc goes back; 1-4 press the item, stage and
animal buttons. Gamepad: d-pad or left stick swipes and moves between buttons, A presses, B goes
back, Start opens the options. F11 full screen, F12 screenshot.

Progress is kept in ~/Library/Application Support/PawTrail (or --data-dir DIR); the window's size,
place and full-screen state are remembered there too.
README
  tar -C "$work" -czf "$out/$name.tar.gz" "$name"
  echo "package: osx-$arch $(du -sh "$bundle" | cut -f1) unpacked, $(du -h "$out/$name.tar.gz" | cut -f1) packed, macOS $minimum or later" >&2
done
echo "$out/pawtrail-$version-macos-arm64.tar.gz"
echo "$out/pawtrail-$version-macos-x64.tar.gz"
