#!/usr/bin/env bash
# The progress file under kill -9: the real game, on one virtual display, switches the music and the
# click sound in the settings panel over and over (every switch is a write of prefs.json) and is
# killed with SIGKILL at a random moment, ROUNDS times on the same data folder. After every kill
# the file must be whole: a JSON object of integers holding every key the game had written, and
# nothing kept aside as damaged. Prints how many rounds left a whole file, how many kills landed
# while a write was under way (a temporary file was left), and how often the file had changed.
#
#   bench/kill-loop.sh [ROUNDS] [GAME]     (200 rounds by default)
#
# GAME is a packaged game's program (such as dist/guesswork-VERSION-linux-x64/guesswork); without
# it, the desktop project is built and run through dotnet. A game that ends before it is killed
# (a refused option, a crash) fails the run, so the loop cannot pass without testing anything.
# Without DISPLAY the script runs itself under xvfb-run.
set -euo pipefail

rounds=${1:-200}
game=${2:-}
root=$(cd "$(dirname "$0")/.." && pwd)

if [ -z "${DISPLAY:-}" ]; then
    bash "$root/scripts/ensure-packages.sh" xvfb xauth python3
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ -n "$game" ]; then
    run_game=("$(cd "$(dirname "$game")" && pwd)/$(basename "$game")")
else
    dotnet build -c Release -v quiet -nologo "$root/src/Guesswork.Desktop" >/dev/null
    run_game=(dotnet "$root/src/Guesswork.Desktop/bin/Release/net10.0/Guesswork.Desktop.dll")
fi
data="$work/data"
file="$data/prefs.json"

{
    echo "wait 2"
    echo "click settingsMenuOpen"
    for ((i = 0; i < 20000; i++)); do
        echo "click MusicTurn"
        echo "click FxTurn"
    done
} >"$work/switches.txt"

whole=0
mid_write=0
changed=0
: >"$work/seen"
for ((n = 1; n <= rounds; n++)); do
    "${run_game[@]}" --data-dir "$data" --ads never --size 360x640 --script "$work/switches.txt" >/dev/null 2>"$work/errors" &
    pid=$!
    # Start-up takes about a third of a second: some kills land while the game opens the file, most while it writes.
    sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.2 + r / 32767 * 1.3 }')"
    if ! kill -9 "$pid" 2>/dev/null; then
        status=0
        wait "$pid" || status=$?
        echo "round $n: the game ended by itself (exit $status) before it was killed:" >&2
        cat "$work/errors" >&2
        exit 1
    fi
    wait "$pid" 2>/dev/null || true

    [ -e "$file.tmp" ] && mid_write=$((mid_write + 1))
    if ! found=$(python3 - "$file" "$work/keys" <<'PY'
import json, os, sys
path, keys_file = sys.argv[1], sys.argv[2]
try:
    with open(path, encoding="utf-8") as f:
        values = json.load(f)
except FileNotFoundError:
    sys.exit(0)  # killed before the first write
except ValueError as e:
    print(f"not JSON: {e}"); sys.exit(1)
if not isinstance(values, dict) or not all(type(v) is int for v in values.values()):
    print(f"not an object of integers: {values}"); sys.exit(1)
earlier = open(keys_file).read().split() if os.path.exists(keys_file) else []
if missing := [k for k in earlier if k not in values]:
    print(f"lost {missing}: {values}"); sys.exit(1)
if any(values.get(k, 0) not in (0, 1) for k in ("Music", "Fx")):
    print(f"a switch is neither 0 nor 1: {values}"); sys.exit(1)
with open(keys_file, "w") as k:
    k.write(" ".join(values))
print(json.dumps(values, sort_keys=True))
PY
    ); then
        echo "round $n: the file is damaged: $found" >&2
        exit 1
    fi
    if compgen -G "$data/prefs.corrupt-*" >/dev/null; then
        echo "round $n: the game found the file damaged and kept it aside" >&2
        exit 1
    fi
    if [ -n "$found" ]; then
        [ "$found" != "$(tail -n 1 "$work/seen" 2>/dev/null)" ] && changed=$((changed + 1))
        echo "$found" >>"$work/seen"
    fi
    whole=$((whole + 1))
done

echo "kill -9 rounds: $rounds, whole file after every one: $whole of $rounds"
echo "kills that landed while a write was under way (temporary file left): $mid_write"
echo "rounds whose file differed from the round before: $changed; different files seen: $(sort -u "$work/seen" | wc -l)"
