#!/usr/bin/env bash
# Installs the Debian package with dpkg, plays a full question with /usr/games/guesswork (under
# xvfb-run when no DISPLAY is set), then removes it and checks that nothing of it is left:
#
#   scripts/smoke-deb.sh dist/guesswork_VERSION_amd64.deb
#
# It needs root (dpkg -i); without it, it says so and stops.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
deb=$1
[ "$(id -u)" -eq 0 ] || { echo "smoke-deb: installing a .deb needs root; skipped" >&2; exit 0; }
display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")
passed=0 failed=0
verdict() { if [ "$1" -eq 0 ]; then passed=$((passed + 1)); echo "smoke-deb: $2: passed"; else failed=$((failed + 1)); echo "smoke-deb: $2: FAILED" >&2; fi; }

if command -v lintian >/dev/null; then
  report=$(lintian --tag-display-limit 0 "$deb" 2>&1 || true)
  grep -q '^E:' <<<"$report" && ok=1 || ok=0
  [ "$ok" -eq 0 ] || grep '^E:' <<<"$report" >&2
  verdict "$ok" "lintian reports no error"
fi

DEBIAN_FRONTEND=noninteractive dpkg -i "$deb" >/dev/null
[ -x /usr/games/guesswork ] && [ -f /usr/share/applications/com.example.guesswork.desktop ] && [ -f /usr/share/icons/hicolor/512x512/apps/guesswork.png ] && ok=0 || ok=1
verdict "$ok" "dpkg -i put the command, the menu entry and the icons in place"

data=$(mktemp -d)
output=$(cd "$data" && "${display[@]}" timeout 300 /usr/games/guesswork --data-dir "$data/progress" --scene Play --seed 3 \
  --script "$root/tests/Guesswork.Tests/full-question.script" 2>"$data/errors") && ok=0 || ok=$?
grep -qxF $'winScreen\tshown\tWELL DONE!' <<<"$output" || ok=1
[ "$ok" -eq 0 ] || sed 's/^/  /' "$data/errors" >&2
verdict "$ok" "a full question, played by /usr/games/guesswork"
rm -rf "$data"

dpkg -r guesswork >/dev/null
left=$(ls -d /usr/lib/guesswork /usr/games/guesswork /usr/share/applications/com.example.guesswork.desktop /usr/share/metainfo/com.example.guesswork.metainfo.xml /usr/share/icons/hicolor/*/apps/guesswork.png 2>/dev/null || true)
[ -z "$left" ] && ok=0 || ok=1
[ "$ok" -eq 0 ] || echo "smoke-deb: left after dpkg -r: $left" >&2
verdict "$ok" "dpkg -r took it all away"

echo "smoke-deb: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
