#!/usr/bin/env bash
# Builds the downloadable game into dist/: one archive per platform, rollway-VERSION-PLATFORM.tar.gz (.zip for
# Windows), each holding a self-contained program and what it carries (the window library, the fonts; on Linux
# the icon and a desktop entry). Usage: scripts/release.sh [PLATFORM ...]; the version is the VERSION file's unless
# the environment's VERSION says otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

version="${VERSION:-$(tr -d '[:space:]' < VERSION)}"
if [ "$#" -gt 0 ]; then platforms=("$@"); else platforms=(linux-x64 win-x64 osx-arm64 osx-x64); fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rm -rf dist
mkdir -p dist/stage

# The icon is drawn by the game itself; a plain build of the host writes it once for every archive.
dotnet build src/Desktop -c Release -p:Version="$version" -v q --nologo >/dev/null
dotnet src/Desktop/bin/Release/net10.0/rollway.dll --write-icon dist/stage/rollway.png

for platform in "${platforms[@]}"; do
  name="rollway-$version-$platform"
  out="dist/stage/$name"
  echo "building $name"
  dotnet publish src/Desktop -c Release -r "$platform" -p:Version="$version" -p:DebugType=none -o "$out" -v q --nologo >/dev/null
  find "$out" -name '*.pdb' -delete
  case "$platform" in
    linux-*)
      cp dist/stage/rollway.png packaging/linux/rollway.desktop packaging/linux/add-to-menu.sh "$out/"
      chmod +x "$out/rollway" "$out/add-to-menu.sh"
      tar -czf "dist/$name.tar.gz" -C dist/stage "$name"
      ;;
    win-*)
      (cd dist/stage && python3 -m zipfile -c "../$name.zip" "$name")
      ;;
    *)
      chmod +x "$out/rollway"
      tar -czf "dist/$name.tar.gz" -C dist/stage "$name"
      ;;
  esac
done

rm -rf dist/stage
ls -l dist
