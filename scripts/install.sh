#!/usr/bin/env bash
# Installs Guesswork for the current user from the Linux release package, or takes it away again.
#
#   install.sh --user [PACKAGE]      PACKAGE: the unpacked package folder or its .tar.gz; by default
#                                    the folder this script is in (as in the package), else the
#                                    newest package in dist/ (as in the repository)
#   install.sh --user --uninstall
#
# Installing puts the program and what it needs beside it (libraylib.so, the fonts and their
# licences, the window's icons) in ~/.local/lib/guesswork, a link to it in ~/.local/bin, the
# desktop entry in ~/.local/share/applications, the AppStream metainfo in ~/.local/share/metainfo
# and the icons in ~/.local/share/icons/hicolor/NxN/apps ($XDG_DATA_HOME stands for
# ~/.local/share when it is set). Nothing outside the home folder is touched.
#
# What it installed is recorded in ~/.local/lib/guesswork/.installed, with each file's checksum:
# --uninstall removes only those files, and only while they are as installed; the progress file and
# anything else stays. It refuses, naming the file and changing nothing, to replace a file or link
# that it did not install, and to write through a link that it did not make.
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
case "$HOME" in
  /*) ;;
  *) echo "install.sh: HOME is \"$HOME\", not an absolute path; set it to your home folder's full path." >&2; exit 1 ;;
esac
home=${HOME%/}
[ -d "$home" ] || { echo "install.sh: the home folder $home does not exist." >&2; exit 1; }
# A line break cannot stand in a desktop entry's command, nor in the record's lines.
case "$home" in
  *$'\n'* | *$'\r'* | *$'\t'*) echo "install.sh: the home folder's path holds a line break or a tab, which a desktop menu entry cannot name; install from a home folder without one." >&2; exit 1 ;;
esac

id=com.example.guesswork
# A relative XDG_DATA_HOME is ignored, as the base directory rules say.
case "${XDG_DATA_HOME:-}" in /*) data=${XDG_DATA_HOME%/} ;; *) data=$home/.local/share ;; esac
lib=$home/.local/lib/guesswork
bin=$home/.local/bin
apps=$data/applications
metainfo=$data/metainfo
icons=$data/icons/hicolor
record=$lib/.installed

fail() { echo "install.sh: $*" >&2; exit 1; }
checksum() { sha256sum <"$1" | cut -d ' ' -f 1; }

# The record: one line a path, "file SHA256 PATH", "link TARGET PATH" or "dir - PATH".
declare -A rec_kind=() rec_value=()
rec_order=()
if [ -L "$lib" ] || [ -L "$record" ]; then :; elif [ -f "$record" ]; then
  while IFS=$'\t' read -r kind value path; do
    [ -n "$path" ] || continue
    rec_kind[$path]=$kind
    rec_value[$path]=$value
    rec_order+=("$path")
  done <"$record"
fi

# A link on the way from the home folder to PATH that this script did not make; empty when there is none.
foreign_link_above() { # PATH
  local rest at part
  case "$1" in
    "$home"/*) rest=${1#"$home"/} at=$home ;;
    *) rest=${1#/} at="" ;; # an XDG_DATA_HOME outside the home folder
  esac
  IFS=/ read -ra parts <<<"$rest"
  for part in "${parts[@]:0:${#parts[@]}-1}"; do
    at=$at/$part
    if [ -L "$at" ]; then echo "$at"; return; fi
  done
}

# True when PATH is just as this script left it, by the record.
as_installed() { # PATH
  local path=$1
  case "${rec_kind[$path]:-}" in
    file) [ -f "$path" ] && [ ! -L "$path" ] && [ "$(checksum "$path")" = "${rec_value[$path]}" ] ;;
    link) [ -L "$path" ] && [ "$(readlink "$path")" = "${rec_value[$path]}" ] ;;
    *) return 1 ;;
  esac
}

# Whether a recorded file is one that install.sh installs: the record is a file in the home folder,
# which anything may have written, so --uninstall removes nothing else, wherever it points.
ours() { # PATH
  case "$1/" in */../* | */./* | *//*) return 1 ;; esac
  case "$1" in
    "$lib"/* | "$bin/guesswork" | "$apps/$id.desktop" | "$metainfo/$id.metainfo.xml" | "$icons"/*/apps/guesswork.png) return 0 ;;
  esac
  return 1
}
# Whether a recorded folder is one install.sh may have made: inside the home folder or the data folder.
ours_folder() { # PATH
  case "$1/" in */../* | */./* | *//*) return 1 ;; esac
  case "$1" in "$home"/?* | "$data"/?*) return 0 ;; esac
  return 1
}

refresh_caches() {
  # Desktops watch the applications folder themselves (the entry names no file types, so there is
  # no desktop database to update); an icon theme folder with its own cache needs that cache renewed.
  if command -v gtk-update-icon-cache >/dev/null && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

if $uninstall; then
  if [ -L "$lib" ]; then fail "$lib is a link, which install.sh did not make; nothing was removed."; fi
  if [ ${#rec_order[@]} -eq 0 ]; then
    echo "Nothing to uninstall: install.sh has no record of an installation in $record."
    exit 0
  fi
  kept=() outside=()
  for path in "${rec_order[@]}"; do
    [ "${rec_kind[$path]}" != dir ] || continue
    if ! ours "$path"; then
      outside+=("$path")
    elif [ -n "$(foreign_link_above "$path")" ] || { { [ -e "$path" ] || [ -L "$path" ]; } && ! as_installed "$path"; }; then
      kept+=("$path")
    elif [ -e "$path" ] || [ -L "$path" ]; then
      rm -f "$path"
    fi
  done
  rm -f "$record"
  # The folders it made, deepest first, where they are now empty.
  for ((i = ${#rec_order[@]} - 1; i >= 0; i--)); do
    path=${rec_order[$i]}
    if [ "${rec_kind[$path]}" = dir ] && ours_folder "$path" && [ -z "$(foreign_link_above "$path")" ] && [ -d "$path" ] && [ ! -L "$path" ]; then rmdir "$path" 2>/dev/null || true; fi
  done
  refresh_caches
  for path in "${kept[@]}"; do echo "Kept $path: it was changed after it was installed."; done
  for path in "${outside[@]}"; do echo "Left $path alone: the record names it, but install.sh never installs there."; done
  echo "Guesswork is uninstalled. Progress stays in $data/guesswork."
  exit 0
fi

here=$(cd "$(dirname "$0")" && pwd)
if [ -z "$package" ]; then
  if [ -e "$here/guesswork" ]; then
    package=$here
  else
    package=$(find "$here/../dist" -maxdepth 1 -name 'guesswork-*-linux-x64.tar.gz' 2>/dev/null | sort -V | tail -n 1)
    [ -n "$package" ] || fail "no package given, and none beside this script or in dist/ (scripts/package.sh builds one)."
  fi
fi
work=$(mktemp -d)
installing=false
finished=false
# An installation that stops partway (a folder it cannot write, a full disk) records what it did so
# far, so that --uninstall takes it away and a new installation goes on over it.
stopped() {
  if $installing && ! $finished && [ -d "$lib" ] && [ ! -L "$lib" ]; then
    write_record
    echo "install.sh: the installation stopped partway; what it installed so far is recorded in $record, so \"install.sh --user --uninstall\" takes it away and \"install.sh --user\" tries again." >&2
  fi
  rm -rf "$work"
}
trap stopped EXIT
if [ -f "$package" ]; then
  tar -xzf "$package" -C "$work"
  package=$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'guesswork-*' | head -n 1)
fi
for need in guesswork libraylib.so fonts "$id.desktop" "$id.metainfo.xml" icons/hicolor; do
  [ -e "$package/$need" ] || fail "$package is not an unpacked Guesswork package (it lacks $need)."
done

# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH. The
# path is written as the desktop entry format asks, whatever the home folder's name holds: an
# argument with a space or another reserved character goes in double quotes, with ", `, $ and \
# escaped inside them and % doubled, and then every \ is doubled again, as in any of its strings.
desktop_string() { printf '%s' "${1//\\/\\\\}"; }
exec_argument() {
  local a=$1
  case "$a" in
    *[[:space:]\"\'\\\>\<\~\|\&\;\$\*\?\#\(\)\`]*)
      a=${a//\\/\\\\}; a=${a//\"/\\\"}; a=${a//\`/\\\`}; a=${a//\$/\\\$}; a="\"$a\"" ;;
  esac
  desktop_string "${a//%/%%}"
}
write_entry() { # SOURCE TARGET
  local line
  while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
      Exec=*) printf 'Exec=%s\n' "$(exec_argument "$bin/guesswork")" ;;
      TryExec=*) printf 'TryExec=%s\n' "$(desktop_string "$bin/guesswork")" ;;
      *) printf '%s\n' "$line" ;;
    esac
  done <"$1" >"$2"
}
write_entry "$package/$id.desktop" "$work/$id.desktop"

# What goes where: SOURCE and PATH pairs, then the one link.
plan=("$package/guesswork" "$lib/guesswork" "$package/libraylib.so" "$lib/libraylib.so"
      "$work/$id.desktop" "$apps/$id.desktop" "$package/$id.metainfo.xml" "$metainfo/$id.metainfo.xml")
for font in "$package"/fonts/*; do plan+=("$font" "$lib/fonts/$(basename "$font")"); done
for icon in "$package"/icons/hicolor/*/apps/guesswork.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  # The window takes its icon from beside the program; the desktop from the icon theme.
  plan+=("$icon" "$lib/icons/hicolor/$size/apps/guesswork.png" "$icon" "$icons/$size/apps/guesswork.png")
done
link=$bin/guesswork

# Everything is checked before anything changes.
targets=()
for ((i = 1; i < ${#plan[@]}; i += 2)); do targets+=("${plan[$i]}"); done
targets+=("$link")
for path in "${targets[@]}"; do
  above=$(foreign_link_above "$path")
  [ -z "$above" ] || fail "$above is a link, which install.sh did not make, so it does not write through it. Nothing was changed."
  if [ -e "$path" ] || [ -L "$path" ]; then
    as_installed "$path" || fail "$path is there already and was not installed by install.sh (or was changed since). Move it away and try again; nothing was changed."
  fi
done

# Folders are made one level at a time, so that those it made are recorded and can go again.
declare -A made=()
new_record=()
# The record of a partial installation: the earlier record, the folders made and the files put in place so far.
write_record() {
  local lines=() path dir
  for path in "${rec_order[@]}"; do lines+=("${rec_kind[$path]}"$'\t'"${rec_value[$path]}"$'\t'"$path"); done
  while IFS= read -r dir; do
    [ -z "$dir" ] || lines+=("dir"$'\t'"-"$'\t'"$dir")
  done < <(printf '%s\n' "${!made[@]}" | awk '{ print length($0) "\t" $0 }' | sort -n | cut -f 2-)
  lines+=("${new_record[@]}")
  printf '%s\n' "${lines[@]}" | awk -F '\t' 'NF == 3 { last[$3] = $0; if (!($3 in seen)) { order[++n] = $3; seen[$3] = 1 } } END { for (i = 1; i <= n; i++) print last[order[i]] }' >"$record" 2>/dev/null || true
}
installing=true
make_folder() { # DIR
  local dir=$1
  [ -d "$dir" ] && return
  make_folder "$(dirname "$dir")"
  mkdir "$dir"
  made[$dir]=1
}
for path in "${targets[@]}"; do make_folder "$(dirname "$path")"; done
# Folders made by an earlier installation stay recorded while they are there.
for path in "${rec_order[@]}"; do
  if [ "${rec_kind[$path]}" = dir ] && [ -d "$path" ] && [ ! -L "$path" ]; then made[$path]=1; fi
done
# Shallowest first, so that --uninstall, going backwards, empties a folder before its parent.
while IFS= read -r dir; do
  [ -z "$dir" ] || new_record+=("dir"$'\t'"-"$'\t'"$dir")
done < <(printf '%s\n' "${!made[@]}" | awk '{ print length($0) "\t" $0 }' | sort -n | cut -f 2-)

declare -A planned=()
for ((i = 0; i < ${#plan[@]}; i += 2)); do
  source=${plan[$i]} path=${plan[$((i + 1))]}
  rm -f "$path"
  cp "$source" "$path"
  planned[$path]=1
  new_record+=("file"$'\t'"$(checksum "$path")"$'\t'"$path")
done
chmod 755 "$lib/guesswork"
new_record+=("file"$'\t'"$(checksum "$lib/guesswork")"$'\t'"$lib/guesswork")
rm -f "$link"
ln -s "$lib/guesswork" "$link"
planned[$link]=1
new_record+=("link"$'\t'"$lib/guesswork"$'\t'"$link")
# Files of an earlier installation that this one no longer has go, if they are as installed.
for path in "${rec_order[@]}"; do
  if [ "${rec_kind[$path]}" != dir ] && [ -z "${planned[$path]:-}" ] && as_installed "$path"; then rm -f "$path"; fi
done
printf '%s\n' "${new_record[@]}" | awk -F '\t' '{ last[$3] = $0; if (!($3 in seen)) { order[++n] = $3; seen[$3] = 1 } } END { for (i = 1; i <= n; i++) print last[order[i]] }' >"$record"
finished=true
refresh_caches

echo "Guesswork is installed: $link, and in the desktop's menu under Games."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "Add $bin to PATH to start it by name from a terminal." ;;
esac
