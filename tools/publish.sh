#!/usr/bin/env bash
# Builds Hexpop as a self-contained linux-x64 program, one that runs where no .NET is installed, into
# OUT/hexpop-VERSION-linux-x64/ and packs that folder as OUT/hexpop-VERSION-linux-x64.tar.gz
# (OUT defaults to dist/). The folder holds:
#   hexpop           the launcher script (a link to it, from ~/.local/bin say, works as well)
#   lib/             the program, its runtime, Raylib's native library and data/gamedata.xml
#   hexpop.desktop   the menu entry
#   hexpop.png       the icon, 256 px, painted by the game's own look code
#   install.sh       installs it all for the current user (see README)
# The build is compiled ahead of time (ReadyToRun), so the program starts without waiting for the JIT.
# It is not trimmed: the engine copies components by reflection, which trimming would break unseen.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out="${1:-dist}"
rid=linux-x64
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Hexpop/Hexpop.csproj)
[ -n "$version" ] || { echo "publish: no <Version> in src/Hexpop/Hexpop.csproj" >&2; exit 1; }
name="hexpop-$version-$rid"
dest="$out/$name"

# Its own build folders, so a publish never disturbs the development build or a test run beside it.
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
rm -rf "$dest" "$dest.tar.gz"
mkdir -p "$dest"
dotnet publish src/Hexpop -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    --artifacts-path "$work" -o "$dest/lib" -v quiet -nologo

for needed in Hexpop libraylib.so data/gamedata.xml; do
    [ -e "$dest/lib/$needed" ] || { echo "publish: $needed is missing from the build" >&2; exit 1; }
done

cp tools/publish/hexpop tools/publish/install.sh tools/publish/hexpop.desktop "$dest/"
chmod 755 "$dest/hexpop" "$dest/install.sh"
# The published program paints its own icon: a first check that it runs at all.
"$dest/lib/Hexpop" --write-icon "$dest/hexpop.png"

tar -C "$out" -czf "$dest.tar.gz" "$name"
echo "$dest"
