#!/usr/bin/env bash
# Plays the Windows release package under Wine, as a player would start it:
#
#   scripts/smoke-windows.sh dist/guesswork-VERSION-windows-x64.zip [dist/guesswork-VERSION-windows-x64-setup.exe]
#
# It unpacks the zip, starts Guesswork.exe under Wine (in a Wine prefix of its own, under xvfb-run
# when no DISPLAY is set) with a full question (tests/Guesswork.Tests/full-question.script), checks
# what the script printed, and that the screenshots it took show the game: pictures of the window's
# size (1280 x 720) that do not compress to almost nothing, as a blank one would. Then it starts a
# copy without raylib.dll, which must say why and log it. The screenshots are left in dist/smoke-shots-windows.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
command -v wine >/dev/null || { echo "smoke-windows: Wine is needed (Debian's wine and wine64)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
unzip -q "$archive" -d "$work"
package=$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'guesswork-*')
shots=$root/dist/smoke-shots-windows
rm -rf "$shots"
mkdir -p "$shots"

display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")
# A prefix of its own, no Mono or Gecko to offer, and none of Wine's own chatter.
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
windows_path() { echo "Z:${1//\//\\}"; }
# A program that crashes ends instead of waiting in Wine's crash dialog for a press.
"${display[@]}" wine reg add 'HKCU\Software\Wine\WineDbg' /v ShowCrashDialog /t REG_DWORD /d 0 /f >/dev/null 2>&1

passed=0
failed=0
verdict() { # OK? NAME
  if [ "$1" -eq 0 ]; then passed=$((passed + 1)); echo "smoke-windows: $2: passed"; else failed=$((failed + 1)); echo "smoke-windows: $2: FAILED" >&2; fi
}

mkdir -p "$work/run"
output=$(cd "$work/run" && "${display[@]}" timeout 300 wine "$package/Guesswork.exe" --data-dir "$(windows_path "$work/data")" \
  --size 1280x720 --scene Play --seed 3 --script "$(windows_path "$root/tests/Guesswork.Tests/full-question.script")" 2>"$work/errors") && ok=0 || ok=$?
for line in $'winScreen\tshown\tWELL DONE!' $'winCounterV2\tshown\t1' $'winScreen\thidden\tWELL DONE!'; do
  grep -qxF "$line" <<<"${output//$'\r'/}" || { echo "smoke-windows: expected the line \"$line\"" >&2; ok=1; }
done
[ "$ok" -eq 0 ] || sed 's/^/  /' "$work/errors" >&2
[ ! -d "$work/run/shots" ] || cp -R "$work/run/shots/." "$shots/"
verdict "$ok" "a full question, played by Guesswork.exe under Wine"

ok=0
for shot in question-01-won.png question-02-next-word.png; do
  file=$shots/$shot
  described=$(file -b "$file" 2>/dev/null || true)
  if ! grep -q "PNG image data, 1280 x 720" <<<"$described" || [ "$(stat -c %s "$file")" -lt 20000 ]; then
    echo "smoke-windows: the screenshot $shot is not a picture of the game: ${described:-missing}" >&2
    ok=1
  fi
done
verdict "$ok" "the screenshots show the game"
[ -s "$work/data/prefs.json" ] && ok=0 || ok=1
verdict "$ok" "progress was saved in the data folder given"

# A start that fails says why on standard error and in the log under %LOCALAPPDATA%; a test run
# (here a screenshot) shows no message box, which would wait for a press.
mkdir -p "$work/broken"
cp -R "$package/." "$work/broken/"
rm "$work/broken/raylib.dll"
errors=$(cd "$work/run" && "${display[@]}" timeout 120 wine "$work/broken/Guesswork.exe" --data-dir "$(windows_path "$work/data-broken")" \
  --screenshot "$(windows_path "$work/never.png")" 2>&1 >/dev/null) && ok=1 || ok=0
logged=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Local/Guesswork/guesswork.log' -exec cat {} + 2>/dev/null || true)
for said in "$errors" "$logged"; do
  grep -qF "raylib.dll is missing or damaged: unzip the whole download again" <<<"$said" || ok=1
done
[ "$ok" -eq 0 ] || echo "smoke-windows: the failed start said \"$errors\" and logged \"$logged\"" >&2
verdict "$ok" "a start without raylib.dll says why and logs it in %LOCALAPPDATA%\\Guesswork"

# Graphics that offer less than OpenGL 3.3 (a fresh Windows without the graphics card maker's driver)
# end the start with the player's words and exit code 1, never a crash inside the window library.
errors=$(cd "$work/run" && MESA_GL_VERSION_OVERRIDE=2.1 "${display[@]}" timeout 120 wine "$package/Guesswork.exe" --data-dir "$(windows_path "$work/data-old-gl")" \
  --screenshot "$(windows_path "$work/never.png")" 2>&1 >/dev/null) && code=0 || code=$?
logged=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Local/Guesswork/guesswork.log' -exec cat {} + 2>/dev/null || true)
ok=0
[ "$code" -eq 1 ] || ok=1
for said in "$errors" "$logged"; do
  grep -qF "Guesswork could not open its window: it needs OpenGL 3.3" <<<"$said" || ok=1
done
[ "$ok" -eq 0 ] || echo "smoke-windows: with OpenGL 2.1 the start ended with $code and said \"$errors\"" >&2
verdict "$ok" "OpenGL 2.1 ends the start with words, exit code 1 and a log entry"

# Started from a console, a mistyped option is said there and the program ends with 2 at once,
# without a message box waiting for a press.
errors=$(cd "$work/run" && "${display[@]}" timeout 60 wine "$package/Guesswork.exe" --bogus 2>&1 >/dev/null) && code=0 || code=$?
[ "$code" -eq 2 ] && grep -qF 'Unknown option "--bogus"' <<<"$errors" && ok=0 || ok=1
[ "$ok" -eq 0 ] || echo "smoke-windows: --bogus ended with $code and said \"$errors\"" >&2
verdict "$ok" "a mistyped option in a console is said there, with no dialog"

# The installer, when one is given: installed silently for this user, a question played with the
# installed program, then uninstalled silently; only the progress folder may be left.
if [ -n "${2:-}" ]; then
  setup=$(cd "$(dirname "$2")" && pwd)/$(basename "$2")
  users=$WINEPREFIX/drive_c/users/$(whoami)
  installed=$users/AppData/Local/Programs/Guesswork
  key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Guesswork'
  "${display[@]}" bash -c 'wine "$0" /S; wineserver -w' "$setup" >/dev/null 2>&1 && ok=0 || ok=1
  [ -f "$installed/Guesswork.exe" ] && [ -f "$installed/raylib.dll" ] && [ -f "$installed/fonts/Comfortaa-Bold.ttf" ] || ok=1
  [ -f "$users/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Guesswork.lnk" ] || ok=1
  entry=$("${display[@]}" wine reg query "$key" 2>/dev/null | tr -d '\r' || true)
  for value in "DisplayName    REG_SZ    Guesswork" "DisplayVersion    REG_SZ" "Publisher    REG_SZ" "DisplayIcon    REG_SZ" "QuietUninstallString    REG_SZ"; do
    grep -qF "$value" <<<"$entry" || { echo "smoke-windows: the Apps & features entry lacks \"$value\"" >&2; ok=1; }
  done
  verdict "$ok" "the installer installs silently per user, with a Start menu entry and an Apps & features entry"

  output=$(cd "$work/run" && "${display[@]}" timeout 300 wine "$installed/Guesswork.exe" --size 1280x720 --scene Play --seed 3 \
    --script "$(windows_path "$root/tests/Guesswork.Tests/full-question.script")" 2>/dev/null) && ok=0 || ok=1
  grep -qxF $'winScreen\tshown\tWELL DONE!' <<<"${output//$'\r'/}" || ok=1
  verdict "$ok" "a full question, played by the installed Guesswork.exe"

  mkdir -p "$users/AppData/Roaming/Guesswork"
  [ -f "$users/AppData/Roaming/Guesswork/prefs.json" ] || echo '{}' >"$users/AppData/Roaming/Guesswork/prefs.json"
  "${display[@]}" bash -c 'wine "$0" /S; wineserver -w' "$installed/Uninstall.exe" >/dev/null 2>&1 && ok=0 || ok=1
  [ ! -e "$installed" ] && [ ! -e "$users/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Guesswork.lnk" ] || { echo "smoke-windows: left after uninstalling: $(find "$installed" 2>/dev/null | head -5)" >&2; ok=1; }
  ! "${display[@]}" wine reg query "$key" >/dev/null 2>&1 || { echo "smoke-windows: the Apps & features entry is still there" >&2; ok=1; }
  [ -f "$users/AppData/Roaming/Guesswork/prefs.json" ] || { echo "smoke-windows: the progress was taken away" >&2; ok=1; }
  verdict "$ok" "the uninstaller removes the program and its entries silently, and leaves the progress"
fi

# At twice the display's scale (LogPixels 192, as Windows sets for 200 %), a first start and a size
# given on the command line open twice as large: their sizes are logical pixels. Last, since it
# changes the prefix for every program after it.
# A display large enough for the first start's 2560 x 1440, which is fitted to a smaller one.
large=(xvfb-run -a -s "-screen 0 3840x2160x24")
runs=("first-start 2560 x 1440" "800x600 1600 x 1200")
if [ -n "${DISPLAY:-}" ]; then large=(); runs=("800x600 1600 x 1200"); fi
"${large[@]}" bash -c 'wine reg add "HKCU\\Control Panel\\Desktop" /v LogPixels /t REG_DWORD /d 192 /f; wineserver -w' >/dev/null 2>&1
ok=0
for run in "${runs[@]}"; do
  read -r size width _ height <<<"$run"
  args=(--data-dir "$(windows_path "$work/data-dpi-$size")" --screenshot "$(windows_path "$work/dpi-$size.png")" --frames 5)
  [ "$size" = first-start ] || args+=(--size "$size")
  (cd "$work/run" && "${large[@]}" timeout 120 wine "$package/Guesswork.exe" "${args[@]}" >/dev/null 2>&1) || ok=1
  grep -q "PNG image data, $width x $height" <<<"$(file -b "$work/dpi-$size.png" 2>/dev/null)" || { echo "smoke-windows: at 192 dpi, $size opened at $(file -b "$work/dpi-$size.png" 2>/dev/null)" >&2; ok=1; }
done
verdict "$ok" "at 192 dpi a first start opens at 2560 x 1440 and --size 800x600 at 1600 x 1200"

echo "smoke-windows: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
