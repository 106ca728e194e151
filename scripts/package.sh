#!/usr/bin/env bash
# Builds the package a player installs: dist/steelshift-<version>-linux-x64.tar.gz, the game published
# self-contained for 64-bit Linux (it carries its own .NET runtime, so the machine needs no .NET SDK),
# with the launcher `steelshift`, the publisher's demo site, a desktop entry and the icon.
# usage: scripts/package.sh    (prints the package's path)
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
cd "$repo"
version=$(dotnet msbuild src/Steelshift.Desktop -getProperty:Version -nologo)
name="steelshift-$version-linux-x64"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root="$stage/steelshift-$version"
# Quiet unless it fails: its warnings are for the game's developers.
if ! log=$(dotnet publish src/Steelshift.Desktop -c Release -r linux-x64 --self-contained -nologo -v quiet \
    -p:DebugType=none -p:SatelliteResourceLanguages=en -o "$root/lib" 2>&1); then
  printf '%s\n' "$log" >&2
  exit 1
fi
# The demo site and the streaming assets travel with the binaries, where the game looks for them.
for needed in publisher/config/global.txt StreamingAssets/UserDetails.xml assets/steelshift.png steelshift.settings.json; do
  [ -e "$root/lib/$needed" ] || { echo "package: $needed is missing from the published game" >&2; exit 1; }
done
cp packaging/linux/steelshift packaging/linux/steelshift.desktop packaging/linux/install-desktop-entry.sh "$root/"
cp src/Steelshift.Desktop/assets/steelshift.png "$root/steelshift.png"
cp src/Steelshift.Desktop/assets/fonts/LICENSE.txt "$root/FONTS-LICENSE.txt"
chmod +x "$root/steelshift" "$root/install-desktop-entry.sh"
mkdir -p dist
tar -C "$stage" -czf "dist/$name.tar.gz" "steelshift-$version"
echo "dist/$name.tar.gz"
