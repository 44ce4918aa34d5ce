#!/usr/bin/env bash
# Builds the Debian package from an unpacked Linux release folder:
#
#   scripts/build-deb.sh STAGE VERSION OUT.deb
#
# The program and what it needs beside it (libraylib.so, the fonts, the window's icons) go to
# /usr/lib/guesswork, the command to /usr/games/guesswork (a link), the desktop entry, the icons and
# the AppStream file to their system folders. The libraries the game loads at run time (X11, OpenGL,
# sound) are loaded with dlopen, so dpkg-shlibdeps cannot see them: they are written out in Depends.
set -euo pipefail
stage=$1 version=$2 out=$3
id=com.example.guesswork
root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT

lib=$root/usr/lib/guesswork
install -d -m 755 "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/doc/guesswork" "$root/DEBIAN"
install -m 755 "$stage/guesswork" "$lib/guesswork"
install -m 644 "$stage/libraylib.so" "$lib/libraylib.so"
strip --strip-unneeded "$lib/libraylib.so"
cp -R "$stage/fonts" "$stage/icons" "$lib/"
ln -s ../lib/guesswork/guesswork "$root/usr/games/guesswork"
sed -e 's|^Exec=.*|Exec=/usr/games/guesswork|' -e 's|^TryExec=.*|TryExec=/usr/games/guesswork|' "$stage/$id.desktop" >"$root/usr/share/applications/$id.desktop"
install -m 644 "$stage/$id.metainfo.xml" "$root/usr/share/metainfo/$id.metainfo.xml"
for icon in "$stage"/icons/hicolor/*/apps/guesswork.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  install -d -m 755 "$root/usr/share/icons/hicolor/$size/apps"
  install -m 644 "$icon" "$root/usr/share/icons/hicolor/$size/apps/guesswork.png"
done

doc=$root/usr/share/doc/guesswork
{
  echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
  echo "Upstream-Name: Guesswork"
  echo
  echo "Files: *"
  echo "Copyright: The Guesswork developers"
  echo "License: proprietary"
  echo " All rights reserved."
  echo
  echo "Files: usr/lib/guesswork/fonts/*"
  echo "Copyright: the fonts' authors, as their licences below say"
  echo "License: OFL-1.1 and Bitstream-Vera"
  echo " The licences in full are in /usr/lib/guesswork/fonts/Comfortaa-LICENSE.txt and"
  echo " /usr/lib/guesswork/fonts/DejaVu-LICENSE.txt."
} >"$doc/copyright"
printf 'guesswork (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- Guesswork developers <guesswork@example.com>  %s\n' \
  "$version" "$version" "$(date -R -u -d @"${SOURCE_DATE_EPOCH:-$(date +%s)}")" | gzip -9n >"$doc/changelog.gz"
find "$root" -type d -exec chmod 755 {} +
find "$root/usr/share" "$lib/fonts" "$lib/icons" -type f -exec chmod 644 {} +

cat >"$root/DEBIAN/control" <<CONTROL
Package: guesswork
Version: $version
Section: games
Priority: optional
Architecture: amd64
Maintainer: Guesswork developers <guesswork@example.com>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: libc6 (>= 2.35), libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2
Recommends: libasound2 | libpulse0
Homepage: https://example.com/guesswork
Description: word-guessing game with monsters
 Guess the hidden name letter by letter before the monster is complete.
 Topics of countries, animals, fruits, vegetables and sports, with a fact
 for every name as its clue, hints, and twelve monsters to unlock.
CONTROL
dpkg-deb --root-owner-group -Zxz --build "$root" "$out" >/dev/null
