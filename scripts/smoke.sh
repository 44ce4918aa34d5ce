#!/usr/bin/env bash
# Runs the Linux release package as a player would, on a machine with neither .NET nor fonts:
#
#   scripts/smoke.sh dist/guesswork-VERSION-linux-x64.tar.gz
#
# It unpacks the package, then, with a PATH that holds no dotnet and FONTCONFIG_FILE pointing at an
# empty fontconfig set-up (so only the fonts in the package can be found), it plays a full question
# from the unpacked folder (tests/Guesswork.Tests/full-question.script), installs the package into
# a temporary HOME with its install.sh, walks the menus with the installed command
# (tests/Guesswork.Tests/Menus/menu-walk.script) and uninstalls it again. Without DISPLAY it runs
# the game under xvfb-run. The screenshots are left in dist/smoke-shots; the last line counts the
# checks that passed and failed.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
package=$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'guesswork-*')

# A PATH with nothing on it but what the test puts there, and a fontconfig that knows no fonts.
mkdir -p "$work/empty-bin"
if PATH="$work/empty-bin" command -v dotnet >/dev/null; then echo "smoke: dotnet is still on the test PATH" >&2; exit 1; fi
cat >"$work/fonts.conf" <<'EOF'
<?xml version="1.0"?>
<!DOCTYPE fontconfig SYSTEM "fonts.dtd">
<fontconfig></fontconfig>
EOF
if command -v fc-list >/dev/null && [ -n "$(FONTCONFIG_FILE="$work/fonts.conf" fc-list 2>/dev/null)" ]; then
  echo "smoke: the empty fontconfig set-up still lists fonts" >&2
  exit 1
fi
bare=(env -u DOTNET_ROOT -u XDG_DATA_HOME FONTCONFIG_FILE="$work/fonts.conf")
display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")

shots=$root/dist/smoke-shots
rm -rf "$shots"
mkdir -p "$shots"
passed=0
failed=0
verdict() { # OK? NAME
  if [ "$1" -eq 0 ]; then passed=$((passed + 1)); echo "smoke: $2: passed"; else failed=$((failed + 1)); echo "smoke: $2: FAILED" >&2; fi
}
printed() { # OUTPUT EXPECTED-LINE...: 0 when every line is there
  local output=$1 missing=0
  shift
  for line in "$@"; do
    if ! grep -qxF "$line" <<<"$output"; then
      echo "smoke: expected the line \"$line\"" >&2
      missing=1
    fi
  done
  return $missing
}

mkdir -p "$work/home"
output=$(cd "$shots" && "${display[@]}" "${bare[@]}" PATH="$work/empty-bin" HOME="$work/home" \
  "$package/guesswork" --data-dir "$work/data-question" --scene Play --seed 3 --script "$root/tests/Guesswork.Tests/full-question.script") && ok=0 || ok=$?
[ "$ok" -ne 0 ] || printed "$output" $'winScreen\tshown\tWELL DONE!' $'winCounterV2\tshown\t1' $'winScreen\thidden\tWELL DONE!' || ok=1
verdict "$ok" "a full question, played from the unpacked package"

"${bare[@]}" HOME="$work/home" bash "$package/install.sh" --user >/dev/null &&
  (cd "$shots" && "${display[@]}" "${bare[@]}" PATH="$work/home/.local/bin" HOME="$work/home" \
    guesswork --data-dir "$work/data-walk" --script "$root/tests/Guesswork.Tests/Menus/menu-walk.script" >/dev/null) && ok=0 || ok=$?
walked=$(find "$shots" -name 'menus-*.png' | wc -l)
if [ "$walked" -ne 11 ]; then
  echo "smoke: the menu walk took $walked of its 11 screenshots" >&2
  ok=1
fi
verdict "$ok" "the menu walk, with the command that install.sh --user put on PATH"

"${bare[@]}" HOME="$work/home" bash "$package/install.sh" --user --uninstall >/dev/null && ok=0 || ok=$?
left=$(find "$work/home" -path "$work/home/.local/*" -type f)
if [ -n "$left" ]; then
  echo "smoke: --uninstall left $left" >&2
  ok=1
fi
verdict "$ok" "install.sh --uninstall took everything away"

echo "smoke: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
