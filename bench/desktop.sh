#!/usr/bin/env bash
# Desktop figures for docs/PERFORMANCE.md: the game's window against a bare Raylib-cs window
# (bench/EmptyWindow: 40 rectangles and 60 texts a frame), each built two ways (JIT and compiled
# ahead of time with Native AOT), all measured alike in one run, on one virtual display,
# alternating, RUNS times each; the medians are printed.
#
#   bench/desktop.sh [SCENE] [RUNS] [SECONDS]
#
# SCENE is "demo" (the platform demo scenes) or a scene of the game by name or build index (for
# example Play). Each run measures SECONDS seconds after a two-second warm-up, at 540 x 960. The
# figures: spawn to the first drawn frame; processor time per drawn frame over all threads, with
# every frame drawn; processor time a second in a steady scene (frames that would look the same are
# not drawn); the same while another window has the focus; bytes allocated a frame while typing a
# letter every sixth frame; peak resident memory. The AOT game is the Linux release package, with
# its bundled fonts. Without DISPLAY the script runs itself under xvfb-run.
set -euo pipefail

scene=${1:-Play}
runs=${2:-7}
seconds=${3:-5}

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$scene" "$runs" "$seconds"
fi

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "Building the game and the bare window, JIT and AOT..." >&2
dotnet build -c Release -v quiet -nologo "$root/src/Guesswork.Desktop" >/dev/null
dotnet build -c Release -v quiet -nologo "$root/bench/EmptyWindow" >/dev/null
dotnet publish -c Release -r linux-x64 -v quiet -nologo -p:PublishAot=true -o "$work/empty-aot" "$root/bench/EmptyWindow" >/dev/null
bash "$root/scripts/package.sh" --linux-only >/dev/null
mkdir -p "$work/game-aot"
tar -xzf "$(ls -t "$root"/dist/guesswork-*-linux-x64.tar.gz | head -n 1)" -C "$work/game-aot" --strip-components=1

game_dll="$root/src/Guesswork.Desktop/bin/Release/net10.0/Guesswork.Desktop.dll"
empty_dll="$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll"
if [ "$scene" = demo ]; then scene_args=(--demo); else scene_args=(--scene "$scene"); fi

n=0
game_jit() { dotnet "$game_dll" "${scene_args[@]}" --size 540x960 --data-dir "$work/data-$((n++))"; }
game_aot() { "$work/game-aot/guesswork" "${scene_args[@]}" --size 540x960 --data-dir "$work/data-$((n++))"; }
empty_jit() { dotnet "$empty_dll"; }
empty_aot() { "$work/empty-aot/EmptyWindow"; }
programs=(empty_jit game_jit empty_aot game_aot)

# One measured run: prints "first_frame_ms fps cpu_ms_per_frame cpu_ms_per_second peak_mb bytes_per_frame".
measure() {
    GUESSWORK_BENCH=$seconds "$@" 2>/dev/null | sed -nE \
        -e 's/^bench: first frame after ([0-9.]+) s$/\1/p' \
        -e 's/^bench: .* \(([0-9.]+) a second\), cpu ([0-9.]+) ms a frame \(([0-9]+) ms a second\), peak memory ([0-9.]+) MB, focused [0-9]+% of frames, ([0-9]+) bytes .*/\1 \2 \3 \4 \5/p' |
        paste -sd ' ' | awk '{ printf "%.0f %s %s %s %s %s\n", $1 * 1000, $2, $3, $4, $5, $6 }'
}

# In the background: a second window takes the focus while the measured window runs.
in_background() {
    GUESSWORK_BENCH=$seconds "$@" 2>/dev/null | sed -nE 's/^bench: .* \(([0-9]+) ms a second\).*/\1/p' &
    local measured=$!
    sleep 1
    empty_jit >/dev/null 2>&1 &
    local thief=$!
    wait "$measured" || true
    kill "$thief" 2>/dev/null || true
    wait "$thief" 2>/dev/null || true
}

for ((i = 1; i <= runs; i++)); do
    echo "Run $i of $runs..." >&2
    for p in "${programs[@]}"; do
        measure "$p" >>"$work/$p.steady"
        GUESSWORK_BENCH_REDRAW=1 measure "$p" >>"$work/$p.redraw"
        GUESSWORK_BENCH_TYPING=1 measure "$p" >>"$work/$p.typing"
        in_background "$p" >>"$work/$p.background"
    done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }

printf '\nDesktop figures, medians of %d runs of %d s each, scene %s at 540 x 960, %s cores\n\n' "$runs" "$seconds" "$scene" "$(nproc)"
printf '%-36s %9s %9s %7s   %9s %9s %7s\n' "" "bare JIT" "game JIT" "ratio" "bare AOT" "game AOT" "ratio"
row() { # NAME FILE COLUMN
    local e j a g
    e=$(col "empty_jit.$2" "$3"); j=$(col "game_jit.$2" "$3"); a=$(col "empty_aot.$2" "$3"); g=$(col "game_aot.$2" "$3")
    printf '%-36s %9s %9s %7s   %9s %9s %7s\n' "$1" "$e" "$j" "$(ratio "$j" "$e")" "$a" "$g" "$(ratio "$g" "$a")"
}
row "spawn to first drawn frame (ms)" steady 1
row "cpu per drawn frame (ms)" redraw 3
row "cpu a second, steady scene (ms)" steady 4
row "cpu a second, in the background (ms)" background 1
row "bytes allocated a frame, typing" typing 6
row "peak memory (MB)" steady 5
printf '%-36s %9s %9s %7s   %9s %9s %7s\n' "frames a second, every frame drawn" "$(col empty_jit.redraw 2)" "$(col game_jit.redraw 2)" "" "$(col empty_aot.redraw 2)" "$(col game_aot.redraw 2)" ""
