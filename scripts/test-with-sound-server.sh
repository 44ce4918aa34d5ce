#!/usr/bin/env bash
# Runs the sound tests again with a sound server running, as on most Linux desktops: a PulseAudio
# daemon of its own, in a run folder of its own, whose only sink plays nowhere. The tests must pass
# there too (they keep the server out of the game's reach where they choose the device themselves).
# Run after scripts/test.sh, which builds everything.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/ensure-packages.sh pulseaudio pulseaudio-utils

run=$(mktemp -d)
chmod 700 "$run"
export XDG_RUNTIME_DIR="$run" PULSE_RUNTIME_PATH="$run/pulse"
cleanup() { pulseaudio --kill 2>/dev/null || true; rm -rf "$run"; }
trap cleanup EXIT
# Root may start a per-user daemon only when asked plainly; it says so on standard error.
pulseaudio --daemonize=yes --exit-idle-time=-1 -n --load="module-null-sink sink_name=nowhere" \
  --load="module-native-protocol-unix" --log-target=stderr 2>/dev/null
for _ in $(seq 1 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null || { echo "The PulseAudio daemon did not start."; exit 1; }
echo "A PulseAudio server is running at $run/pulse/native."

filter="FullyQualifiedName~AudioDevice|FullyQualifiedName~SoundProbe"
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet test tests/Guesswork.Desktop.Tests --no-build -c Release --filter "$filter"
else
  dotnet test tests/Guesswork.Desktop.Tests --no-build -c Release --filter "$filter"
fi
