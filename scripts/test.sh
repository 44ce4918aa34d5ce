#!/usr/bin/env bash
# Runs every test of Guesswork. Installs what a fresh Debian machine lacks (a virtual display, the
# libraries the window loads, the game's fonts, appstreamcli), restores the NuGet packages, then
# runs the tests, under a virtual display when none is set.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb xauth fontconfig appstream fonts-comfortaa fonts-dejavu-core libgl1 libgl1-mesa-dri libglx-mesa0
          libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)
bash scripts/ensure-packages.sh "${packages[@]}"

command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed (dotnet on PATH)."; exit 1; }
dotnet restore Guesswork.slnx
dotnet build Guesswork.slnx --no-restore -c Release

# A test that hangs fails the run after ten minutes, naming it, instead of stalling it.
hang=(--blame-hang-timeout 10m --blame-hang-dump-type none)
if [ -z "${DISPLAY:-}" ]; then
  # -noreset: the server does not start over each time its last window closes, which would refuse the next one.
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet test Guesswork.slnx --no-build -c Release "${hang[@]}" "$@"
else
  dotnet test Guesswork.slnx --no-build -c Release "${hang[@]}" "$@"
fi
