#!/usr/bin/env bash
# Makes the player's release: a self-contained linux-x64 build of the game with assets/ beside it, the desktop
# entry, icons, metainfo and the install scripts, in one folder packed as pawfield-VERSION-linux-x64.tar.gz.
# Usage: build/release.sh [--out DIR]   (default DIR: dist/ in the checkout). Prints the archive's path last.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out=$repo/dist
while [ $# -gt 0 ]; do
  case $1 in
    --out) [ $# -ge 2 ] || { echo "release: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
    -h|--help) sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release: unknown argument \"$1\"" >&2; exit 2 ;;
  esac
done

id=jp.pawfield.Pawfield
version=$(tr -d ' \r\n' < "$repo/assets/version.txt")
if ! [[ $version =~ ^[0-9]+(\.[0-9]+){1,3}$ ]]; then
  echo "release: assets/version.txt holds \"$version\", not a version number like 1.2.3" >&2
  exit 1
fi
# The release date is when the version last changed, so the same version always gets the same metainfo.
date=$(git -C "$repo" log -1 --format=%cs -- assets/version.txt 2>/dev/null || true)
[ -n "$date" ] || date=$(date -u +%F)

name=pawfield-$version-linux-x64
mkdir -p "$out"
out=$(cd "$out" && pwd)
dir=$out/$name
rm -rf "$dir" "$out/$name.tar.gz"

echo "release: publishing $name"
dotnet publish "$repo/src/Pawfield.Desktop" -c Release -r linux-x64 --self-contained -nologo -v quiet \
  -p:DebugType=embedded -o "$dir"
# One executable with the game's own name; the app host finds Pawfield.Desktop.dll by the name built into it.
mv "$dir/Pawfield.Desktop" "$dir/pawfield"

share=$dir/share
install -Dm644 "$repo/build/linux/$id.desktop" "$share/applications/$id.desktop"
mkdir -p "$share/metainfo"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$repo/build/linux/$id.metainfo.xml" > "$share/metainfo/$id.metainfo.xml"
icons=0
for icon in "$dir"/assets/AppIcon/*x*.png; do
  size=$(basename "$icon" .png)
  install -Dm644 "$icon" "$share/icons/hicolor/$size/apps/$id.png"
  icons=$((icons + 1))
done
[ "$icons" -gt 0 ] || { echo "release: no icons under assets/AppIcon; did the art generator run?" >&2; exit 1; }
install -m755 "$repo/build/linux/install.sh" "$repo/build/linux/uninstall.sh" "$dir/"
install -m644 "$repo/build/linux/README.txt" "$dir/"

tar -czf "$out/$name.tar.gz" -C "$out" "$name"
echo "release: $(du -sh "$dir" | cut -f1) in $dir, $(du -h "$out/$name.tar.gz" | cut -f1) packed"
echo "$out/$name.tar.gz"
