#!/usr/bin/env bash
# Starts the game from a fresh checkout: installs what a Debian machine lacks (the game's fonts, the
# libraries the window and the sound load, and a virtual display when none is set), builds the game,
# and starts it with the options given, such as --size 1280x720 or --scene Play.
#   bash scripts/play.sh [game options]
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(fontconfig fonts-comfortaa fonts-dejavu-core libgl1 libgl1-mesa-dri libglx-mesa0
          libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)
[ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] || packages+=(xvfb xauth)
bash scripts/ensure-packages.sh "${packages[@]}"

command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed (dotnet on PATH)."; exit 1; }
dotnet build src/Guesswork.Desktop -c Release -v quiet -nologo >/dev/null || dotnet build src/Guesswork.Desktop -c Release
game=src/Guesswork.Desktop/bin/Release/net10.0/Guesswork.Desktop

if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  exec "$game" "$@"
fi
echo "No display is set: the game runs on a virtual one. What it shows can be kept with --screenshot FILE --frames N, or a script's shot FILE (paths from $(pwd))." >&2
exec xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "$game" "$@"
