#!/usr/bin/env bash
# Installs Guesswork for the current user from the Linux release package, or takes it away again.
#
#   install.sh --user [PACKAGE]      PACKAGE: the unpacked package folder or its .tar.gz; by default
#                                    the folder this script is in (as in the package), else the
#                                    newest package in dist/ (as in the repository)
#   install.sh --user --uninstall
#
# Installing puts the program and what it needs beside it (libraylib.so, the fonts and their
# licences, the window's icons) in ~/.local/lib/guesswork, a link to it in ~/.local/bin,
# guesswork.desktop in ~/.local/share/applications and the icons in
# ~/.local/share/icons/hicolor/NxN/apps ($XDG_DATA_HOME stands for ~/.local/share when it is set).
# Nothing outside the home folder is touched, and --uninstall keeps the progress file.
set -euo pipefail

user=false
uninstall=false
package=""
for arg in "$@"; do
  case "$arg" in
    --user) user=true ;;
    --uninstall) uninstall=true ;;
    -h | --help) sed -n '2,/^set /p' "$0" | sed '$d; s/^# \{0,1\}//'; exit 0 ;;
    -*) echo "install.sh: unknown option $arg (options: --user, --uninstall)" >&2; exit 2 ;;
    *) package=$arg ;;
  esac
done
if ! $user; then
  echo "install.sh: only an installation for the current user is offered; pass --user." >&2
  exit 2
fi
: "${HOME:?install.sh: HOME is not set}"

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/guesswork
bin=$HOME/.local/bin
apps=$data/applications
icons=$data/icons/hicolor

# Desktops watch the applications folder themselves (the entry names no file types, so there is no
# desktop database to update); an icon theme folder with its own cache needs that cache renewed.
refresh_caches() {
  if command -v gtk-update-icon-cache >/dev/null && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

if $uninstall; then
  # The link goes only if it is the one this script made.
  if [ -L "$bin/guesswork" ] && [ "$(readlink "$bin/guesswork")" = "$lib/guesswork" ]; then rm -f "$bin/guesswork"; fi
  rm -rf "$lib"
  rm -f "$apps/guesswork.desktop"
  for icon in "$icons"/*/apps/guesswork.png; do
    [ -e "$icon" ] || continue
    rm -f "$icon"
    rmdir "$(dirname "$icon")" "$(dirname "$(dirname "$icon")")" 2>/dev/null || true
  done
  refresh_caches
  echo "Guesswork is uninstalled. Progress stays in ${XDG_DATA_HOME:-$HOME/.local/share}/guesswork."
  exit 0
fi

here=$(cd "$(dirname "$0")" && pwd)
if [ -z "$package" ]; then
  if [ -e "$here/guesswork" ]; then
    package=$here
  else
    package=$(find "$here/../dist" -maxdepth 1 -name 'guesswork-*-linux-x64.tar.gz' 2>/dev/null | sort -V | tail -n 1)
    if [ -z "$package" ]; then
      echo "install.sh: no package given, and none beside this script or in dist/ (scripts/package.sh builds one)." >&2
      exit 1
    fi
  fi
fi
if [ -f "$package" ]; then
  unpacked=$(mktemp -d)
  trap 'rm -rf "$unpacked"' EXIT
  tar -xzf "$package" -C "$unpacked"
  package=$(find "$unpacked" -mindepth 1 -maxdepth 1 -type d | head -n 1)
fi
for need in guesswork libraylib.so fonts guesswork.desktop icons/hicolor; do
  if [ ! -e "$package/$need" ]; then
    echo "install.sh: $package is not an unpacked Guesswork package (it lacks $need)." >&2
    exit 1
  fi
done

mkdir -p "$lib" "$bin" "$apps"
rm -rf "$lib/fonts" "$lib/icons"
cp "$package/guesswork" "$package/libraylib.so" "$lib/"
# The fonts, and the icons the window takes, go beside the program, where it looks for them.
cp -R "$package/fonts" "$lib/fonts"
cp -R "$package/icons" "$lib/icons"
chmod 755 "$lib/guesswork"
ln -sfn "$lib/guesswork" "$bin/guesswork"
# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed -e "s|^Exec=.*|Exec=$bin/guesswork|" -e "s|^TryExec=.*|TryExec=$bin/guesswork|" "$package/guesswork.desktop" >"$apps/guesswork.desktop"
for icon in "$package"/icons/hicolor/*/apps/guesswork.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$icons/$size/apps"
  cp "$icon" "$icons/$size/apps/guesswork.png"
done
refresh_caches

echo "Guesswork is installed: $bin/guesswork, and in the desktop's menu under Games."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "Add $bin to PATH to start it by name from a terminal." ;;
esac
