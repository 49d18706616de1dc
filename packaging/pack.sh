#!/usr/bin/env bash
# Builds the game self-contained and ahead of time (ReadyToRun), and packs it for Linux as
#   out/airtime-rally-<version>-linux-x64.tar.gz
# with the program and its libraries, the bundled pages, the desktop entry, the AppStream metainfo, the icons (PNG at
# every size and SVG, drawn from the game's own icon picture) and install.sh / uninstall.sh for one user's ~/.local.
#
# Usage: packaging/pack.sh [--output DIR]     (the archive's path is the last line printed)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/out"
while [ $# -gt 0 ]; do
  case "$1" in
    --output) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "pack.sh: unknown argument $1 (see --help)" >&2; exit 2 ;;
  esac
done

version=$(dotnet msbuild "$root/src/AirtimeRally/AirtimeRally.csproj" -getProperty:Version)
id=io.airtimerally.AirtimeRally
if ! grep -q "<release version=\"$version\"" "$root/packaging/$id.metainfo.xml"; then
  echo "pack.sh: packaging/$id.metainfo.xml has no release $version (the version in Directory.Build.props)" >&2
  exit 1
fi

name="airtime-rally-$version-linux-x64"
work=$(mktemp -d "${TMPDIR:-/tmp}/airtime-rally-pack.XXXXXX")
trap 'rm -rf "$work"' EXIT
stage="$work/$name"
# The pack's own bin and obj folders: packing never rebuilds or restores anything in the working tree.
artifacts="$out/pack-build"

echo "publishing Airtime Rally $version (self-contained, ReadyToRun)"
dotnet publish "$root/src/AirtimeRally/AirtimeRally.csproj" -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true --artifacts-path "$artifacts" -o "$stage/game" -nologo -v q
echo "drawing the icons"
dotnet run --project "$root/packaging/AirtimeRally.IconExport/AirtimeRally.IconExport.csproj" -c Release \
  --artifacts-path "$artifacts" -- "$stage/share/icons" >/dev/null

install -D -m 644 "$root/packaging/$id.desktop" "$stage/share/applications/$id.desktop"
install -D -m 644 "$root/packaging/$id.metainfo.xml" "$stage/share/metainfo/$id.metainfo.xml"
install -m 755 "$root/packaging/install.sh" "$root/packaging/uninstall.sh" "$stage/"
install -m 644 "$root/packaging/desktop-refresh.sh" "$stage/"
install -m 644 "$root/packaging/README.txt" "$stage/"

chmod -R u+rwX,go+rX,go-w "$stage"
mkdir -p "$out"
archive="$out/$name.tar.gz"
# Owned by no one in particular and dated by the last commit, so two packs of one commit hold the same files.
stamp=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)
tar -C "$work" --owner=0 --group=0 --numeric-owner --sort=name --mtime="@$stamp" -czf "$archive" "$name"
echo "packed $(du -h "$archive" | cut -f1) into"
echo "$archive"
