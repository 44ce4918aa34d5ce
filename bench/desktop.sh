#!/usr/bin/env bash
# Desktop figures for docs/PERFORMANCE.md: the game's window against a bare Raylib-cs window
# (bench/EmptyWindow: 40 rectangles and 60 texts a frame), both measured alike in the same run,
# on one virtual display, alternating, RUNS times each; the medians are printed.
#
#   bench/desktop.sh [SCENE] [RUNS] [SECONDS]
#
# SCENE is "demo" (the platform demo scenes) or a scene of the game by name or build index
# (for example Play). Each run measures SECONDS seconds after a two-second warm-up: frames a
# second, processor time per frame over all threads, peak resident memory. Then the game is
# measured once more while another window has the focus, for its cost in the background.
# Without DISPLAY the script runs itself under xvfb-run.
set -euo pipefail

scene=${1:-demo}
runs=${2:-5}
seconds=${3:-5}

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$scene" "$runs" "$seconds"
fi

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v quiet -nologo "$root/src/Guesswork.Desktop" >/dev/null
dotnet build -c Release -v quiet -nologo "$root/bench/EmptyWindow" >/dev/null
game_dll="$root/src/Guesswork.Desktop/bin/Release/net10.0/Guesswork.Desktop.dll"
empty_dll="$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll"
if [ "$scene" = demo ]; then scene_args=(--demo); else scene_args=(--scene "$scene"); fi

# One measured run: prints "first_frame fps cpu_ms_per_frame cpu_ms_per_second peak_mb focused_percent bytes_per_frame".
measure() {
    GUESSWORK_BENCH=$seconds "$@" 2>/dev/null | sed -nE \
        -e 's/^bench: first frame after ([0-9.]+) s$/\1/p' \
        -e 's/^bench: .* \(([0-9.]+) a second\), cpu ([0-9.]+) ms a frame \(([0-9]+) ms a second\), peak memory ([0-9.]+) MB, focused ([0-9]+)% of frames, ([0-9]+) bytes .*/\1 \2 \3 \4 \5 \6/p' |
        paste -sd ' '
}

game() { dotnet "$game_dll" "${scene_args[@]}" --size 540x960 --data-dir "$work/data-$1"; }
empty() { dotnet "$empty_dll"; }

for ((i = 1; i <= runs; i++)); do
    measure empty >>"$work/empty"
    measure game "$i" >>"$work/game"
    # Every frame drawn, even those that would look like the last: what a drawn frame costs.
    GUESSWORK_BENCH_REDRAW=1 measure game "r$i" >>"$work/game-redraw"
done

# In the background: a second window takes the focus while the measured window runs.
in_background() {
    local log=$1
    shift
    GUESSWORK_BENCH=$seconds "$@" 2>/dev/null >"$log" &
    local measured_pid=$!
    sleep 1
    dotnet "$empty_dll" >/dev/null 2>&1 &
    local thief_pid=$!
    wait "$measured_pid" || true
    kill "$thief_pid" 2>/dev/null || true
    wait "$thief_pid" 2>/dev/null || true
}
in_background "$work/empty-bg.log" empty
in_background "$work/game-bg.log" game bg

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column_median() { awk -v c="$2" '{ print $c }' "$1" | median; }

printf '\nDesktop figures, median of %d runs of %d s each (scene: %s), %s\n\n' "$runs" "$seconds" "$scene" "$(nproc) cores"
printf '%-28s %14s %14s %14s\n' "" "empty window" "game" "game / empty"
row() {
    local name=$1 col=$2 e g
    e=$(column_median "$work/empty" "$col")
    g=$(column_median "$work/game" "$col")
    printf '%-28s %14s %14s %14s\n' "$name" "$e" "$g" "$(awk -v a="$g" -v b="$e" 'BEGIN { printf "%.2f", a / b }')"
}
row "first frame (s)" 1
row "frames a second" 2
row "cpu per frame (ms)" 3
row "cpu per second (ms)" 4
printf '%-28s %14s %14s %14s\n' "cpu per drawn frame (ms)" "$(column_median "$work/empty" 3)" "$(column_median "$work/game-redraw" 3)" \
    "$(awk -v a="$(column_median "$work/game-redraw" 3)" -v b="$(column_median "$work/empty" 3)" 'BEGIN { printf "%.2f", a / b }')"
row "peak memory (MB)" 5
printf '%-28s %14s %14s\n' "focused (% of frames)" "$(column_median "$work/empty" 6)" "$(column_median "$work/game" 6)"
printf '%-28s %14s %14s\n' "allocated a frame (bytes)" "$(column_median "$work/empty" 7)" "$(column_median "$work/game" 7)"
printf '\nWith another window focused:\n'
printf '  empty window: %s\n' "$(sed -n 's/^bench: \(.* frames in\)/\1/p' "$work/empty-bg.log" | tail -1)"
printf '  game:         %s\n' "$(sed -n 's/^bench: \(.* frames in\)/\1/p' "$work/game-bg.log" | tail -1)"
