#!/usr/bin/env bash
# Desktop figures for docs/PERFORMANCE.md: the game's window against a bare Raylib-cs window
# (bench/EmptyWindow: 40 rectangles and 60 texts a frame), each built two ways (JIT and compiled
# ahead of time with Native AOT), all measured alike in one run, on one virtual display,
# alternating, RUNS times each; the medians are printed.
#
#   bench/desktop.sh [SCENE] [RUNS] [SECONDS] [STARTS]
#
# SCENE is "demo" (the platform demo scenes) or a scene of the game by name or build index (for
# example Play). Each run measures SECONDS seconds after a two-second warm-up, at 540 x 960 unless
# said otherwise. The figures: spawn to the first drawn frame, over STARTS (24 unless given) more
# starts of each program, each ended once its first frame is drawn, timed from the moment the
# script starts it (the system keeps a process's start only to 10 ms), in an order in which each
# program follows each other as often; processor time per drawn frame over
# all threads, with every frame drawn, at 540 x 960, 1280 x 720 and 1920 x 1080, both windows with
# the same count of rasteriser threads; processor time a second in a steady scene (frames that would
# look the same are not drawn); the same while another window has the focus; bytes allocated a
# frame (counted exactly) idle and while typing a letter every sixth frame; peak resident memory,
# in a steady scene and after 300 visits of the play scene (the game's scripted run at 1280 x 720: back
# to the topic choice and into a new question, 300 times, against the bare window at that size); the display server's cursors before and after
# a hundred hovers onto a button. The AOT game is the Linux release package, with its bundled
# fonts. Without DISPLAY the script runs itself under xvfb-run.
set -euo pipefail

scene=${1:-Play}
runs=${2:-7}
seconds=${3:-5}
starts=${4:-24}

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1200x24" "$0" "$scene" "$runs" "$seconds" "$starts"
fi

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The cursor count asks the display server through its X-Resource extension.
bash "$root/scripts/ensure-packages.sh" libxres1 >&2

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

# The window size of the next run; every program takes it the same way.
size=540x960
n=0
# Each is stamped with the moment it is started, from which its first frame is timed.
game_jit() { GUESSWORK_BENCH_SPAWNED=$EPOCHREALTIME dotnet "$game_dll" "${scene_args[@]}" --size "$size" --data-dir "$work/data-$((n++))" "$@"; }
game_aot() { GUESSWORK_BENCH_SPAWNED=$EPOCHREALTIME "$work/game-aot/guesswork" "${scene_args[@]}" --size "$size" --data-dir "$work/data-$((n++))" "$@"; }
empty_jit() { GUESSWORK_BENCH_SPAWNED=$EPOCHREALTIME dotnet "$empty_dll" --size "$size"; }
empty_aot() { GUESSWORK_BENCH_SPAWNED=$EPOCHREALTIME "$work/empty-aot/EmptyWindow" --size "$size"; }
programs=(empty_jit game_jit empty_aot game_aot)
sizes=(540x960 1280x720 1920x1080)

# One measured run: prints "first_frame_ms fps cpu_ms_per_frame cpu_ms_per_second peak_mb bytes_per_frame".
measure() {
    GUESSWORK_BENCH=$seconds "$@" 2>/dev/null | sed -nE \
        -e 's/^bench: first frame after ([0-9.]+) s$/\1/p' \
        -e 's/^bench: .* \(([0-9.]+) a second\), cpu ([0-9.]+) ms a frame \(([0-9]+) ms a second\), peak memory ([0-9.]+) MB, focused [0-9]+% of frames, ([0-9]+) bytes .*/\1 \2 \3 \4 \5/p' |
        paste -sd ' ' | awk '{ printf "%.1f %s %s %s %s %s\n", $1 * 1000, $2, $3, $4, $5, $6 }'
}

# Every frame drawn at a size, with the rasteriser threads the game picks for that size given to both windows.
redraw() { # SIZE PROGRAM
    local threads
    case "$1" in 540x960 | 1280x720) threads=2 ;; *) threads=4 ;; esac
    size=$1 LP_NUM_THREADS=$threads GUESSWORK_BENCH_REDRAW=1 measure "$2"
    size=540x960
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

# The game's cursors before and after a hundred hovers: prints "before after".
hovers() {
    GUESSWORK_BENCH=$((seconds > 4 ? seconds : 4)) GUESSWORK_BENCH_HOVER=1 "$@" 2>/dev/null |
        sed -nE 's/^bench: cursors (-?[0-9]+) before, (-?[0-9]+) after .*/\1 \2/p'
}

# Peak memory after 300 visits of the play scene, from the scripted game's own report (MB).
{
    echo "wait 10"
    for ((i = 1; i <= 300; i++)); do
        echo "click tableSelection"
        echo "wait 5"
        # The first visit of the topic choice greets with a notice.
        [ "$i" = 1 ] && printf 'click closeTablePanel\nwait 3\n'
        echo "click animalNextLevel"
        echo "wait 10"
    done
    echo "memory"
    echo "quit"
} >"$work/visits.script"
visits() {
    size=1280x720 "$@" --seed 7 --script "$work/visits.script" 2>/dev/null | awk -F '\t' '$1 == "memory" { print $3 }'
    size=540x960
}

# A start runs faster after some programs than after others (the one after the JIT game by about
# a tenth), so the starts go in rounds of a balanced order: over four rounds each program follows
# each other once.
echo "Starts..." >&2
orders=("0 1 3 2" "1 2 0 3" "2 3 1 0" "3 0 2 1")
for ((i = 0; i < starts; i++)); do
    for k in ${orders[i % 4]}; do
        p=${programs[k]}
        GUESSWORK_BENCH_START=1 measure "$p" | awk '{ print $1 }' >>"$work/$p.starts"
    done
done

for ((i = 1; i <= runs; i++)); do
    echo "Run $i of $runs..." >&2
    for p in "${programs[@]}"; do
        measure "$p" >>"$work/$p.steady"
        for s in "${sizes[@]}"; do redraw "$s" "$p" >>"$work/$p.redraw-$s"; done
        GUESSWORK_BENCH_TYPING=1 measure "$p" >>"$work/$p.typing"
        in_background "$p" >>"$work/$p.background"
    done
    for p in game_jit game_aot; do
        hovers "$p" >>"$work/$p.hovers"
        visits "$p" >>"$work/$p.visits"
    done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }
over() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%+.1f", a - b }'; }

printf '\nDesktop figures, medians of %d runs of %d s each (%d starts for the first frame), scene %s at 540 x 960 unless said, %s cores\n\n' "$runs" "$seconds" "$starts" "$scene" "$(nproc)"
printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "" "bare JIT" "game JIT" "ratio" "bare AOT" "game AOT" "ratio"
row() { # NAME FILE COLUMN [over]: the game against the bare window, as a ratio or (over) a difference
    local e j a g
    e=$(col "empty_jit.$2" "$3"); j=$(col "game_jit.$2" "$3"); a=$(col "empty_aot.$2" "$3"); g=$(col "game_aot.$2" "$3")
    if [ "${4:-}" = over ]; then
        printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "$1" "$e" "$j" "$(over "$j" "$e")" "$a" "$g" "$(over "$g" "$a")"
    else
        printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "$1" "$e" "$j" "$(ratio "$j" "$e")" "$a" "$g" "$(ratio "$g" "$a")"
    fi
}
row "spawn to first drawn frame (ms)" starts 1
for s in "${sizes[@]}"; do row "cpu per drawn frame, $s (ms)" "redraw-$s" 3; done
row "cpu a second, steady scene (ms)" steady 4
row "cpu a second, in the background (ms)" background 1
row "bytes allocated a frame, idle" steady 6 over
row "bytes allocated a frame, typing" typing 6 over
row "peak memory, steady scene (MB)" steady 5 over
# After the visits: the game's peak against the bare window's at the same size (1280 x 720) with
# every frame drawn, as the visits draw them.
vj=$(median <"$work/game_jit.visits"); va=$(median <"$work/game_aot.visits")
ej=$(col empty_jit.redraw-1280x720 5); ea=$(col empty_aot.redraw-1280x720 5)
printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "peak memory after 300 visits, 1280x720 (MB)" "$ej" "$vj" "$(over "$vj" "$ej")" "$ea" "$va" "$(over "$va" "$ea")"
printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "cursors before / after 100 hovers" "" \
    "$(col game_jit.hovers 1) / $(col game_jit.hovers 2)" "" "" "$(col game_aot.hovers 1) / $(col game_aot.hovers 2)" ""
printf '%-40s %9s %9s %7s   %9s %9s %7s\n' "frames a second, every frame drawn" "$(col empty_jit.redraw-540x960 2)" "$(col game_jit.redraw-540x960 2)" "" \
    "$(col empty_aot.redraw-540x960 2)" "$(col game_aot.redraw-540x960 2)" ""
