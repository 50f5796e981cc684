#!/usr/bin/env bash
# Makes the Flatpak build folder of PawTrail from the Linux package: the manifest, the AppStream
# metainfo (this version, its screenshots from docs/screenshots/), the desktop entry and the icons
# at 128, 256 and 512 named after io.pawtrail.PawTrail; checks them with appstreamcli and
# desktop-file-validate; and builds the Flatpak where flatpak-builder and the runtime are
# installed (they come from Flathub, which this machine's package sources do not reach).
#
#   tools/package-flatpak.sh LINUX_PACKAGE.tar.gz [OUTPUT_DIR]     (default: dist/)
#
# Writes OUTPUT_DIR/flatpak/ (the folder flatpak-builder takes) and prints its path on the last line.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
package=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
out=$(mkdir -p "${2:-$root/dist}" && cd "${2:-$root/dist}" && pwd)
id=io.pawtrail.PawTrail
version=$(sed -n 's:.*<Version>\([0-9.]*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "package: no Version in Directory.Build.props" >&2; exit 1; }
fail() { echo "package: $*" >&2; exit 1; }
command -v appstreamcli >/dev/null || fail "appstreamcli (Debian's appstream) is needed"
command -v desktop-file-validate >/dev/null || fail "desktop-file-validate (Debian's desktop-file-utils) is needed"
dir="$out/flatpak"
rm -rf "$dir"
mkdir -p "$dir"
# The release's date: the last commit's, so the same tree gives the same file.
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
cp "$root/tools/flatpak/$id.yml" "$root/tools/flatpak/$id.desktop" "$dir/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$root/tools/flatpak/$id.metainfo.xml" > "$dir/$id.metainfo.xml"
cp "$package" "$dir/pawtrail-linux-x64.tar.gz"

appstreamcli validate --no-net "$dir/$id.metainfo.xml" >&2 || fail "$id.metainfo.xml is not valid AppStream"
desktop-file-validate "$dir/$id.desktop" || fail "$id.desktop is not a valid desktop entry"
# Every screenshot named is one of ours, published under the same name.
shots=$(grep -o '<image>[^<]*</image>' "$dir/$id.metainfo.xml" | sed 's:.*/\([^/<]*\)</image>:\1:')
[ -n "$shots" ] || fail "the metainfo names no screenshot"
for shot in $shots; do
  test -f "$root/docs/screenshots/$shot" || fail "the metainfo names $shot, which docs/screenshots/ lacks"
done
# The icons the manifest installs: PNGs of their size (the width and height of the IHDR chunk).
listing=$(tar -tzf "$package")
top=$(head -n 1 <<<"$listing" | cut -d/ -f1)
for size in 128 256 512; do
  icon="$top/icons/${size}x${size}/pawtrail.png"
  grep -qxF "$icon" <<<"$listing" || fail "the Linux package has no $icon"
  tar -xzOf "$package" "$icon" > "$dir/icon.png"
  got=$(od -An -tu1 -j16 -N8 "$dir/icon.png" | awk '{print $3*256+$4 "x" $7*256+$8}')
  rm -f "$dir/icon.png"
  [ "$got" = "${size}x${size}" ] || fail "$icon is $got pixels"
done

if command -v flatpak-builder >/dev/null && flatpak info org.freedesktop.Platform//24.08 >/dev/null 2>&1 \
   && flatpak info org.freedesktop.Sdk//24.08 >/dev/null 2>&1; then
  flatpak-builder --force-clean --repo="$out/flatpak-repo" "$out/flatpak-build" "$dir/$id.yml" >&2
  flatpak build-bundle "$out/flatpak-repo" "$out/pawtrail-$version.flatpak" "$id" >&2
  echo "package: flatpak $(du -h "$out/pawtrail-$version.flatpak" | cut -f1)" >&2
else
  echo "package: flatpak not built: the org.freedesktop.Platform and Sdk 24.08 runtimes are not installed (they come from Flathub); the build folder is checked" >&2
fi
echo "$dir"
