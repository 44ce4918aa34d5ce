#!/usr/bin/env bash
# Builds the release packages into dist/, from the checkout this script is in:
#
#   bash scripts/package.sh [--linux-only]
#
#   guesswork-VERSION-linux-x64.tar.gz   compiled ahead of time (Native AOT): one executable, its
#                                        libraylib.so, the fonts and their licences, the icons, the
#                                        desktop entry, the AppStream metainfo and install.sh
#   guesswork_VERSION_amd64.deb          the same files for dpkg: /usr/lib/guesswork, /usr/games/guesswork,
#                                        the menu entry, icons and AppStream file (scripts/build-deb.sh)
#   guesswork-VERSION-windows-x64-setup.exe  the same files in an installer (NSIS, packaging/windows)
#   guesswork-VERSION-windows-x64.zip    self-contained, one compressed executable (the game's icon,
#                                        version resource and manifest) with raylib.dll and the fonts
#   guesswork-VERSION-macos-arm64.zip    Guesswork.app: the program and libraylib.dylib in
#   guesswork-VERSION-macos-x64.zip      Contents/MacOS, the fonts and the .icns in Contents/Resources
#
# VERSION is the one in Directory.Build.props. The fonts are the build machine's own (Debian's
# fonts-comfortaa and fonts-dejavu-core); the icons are drawn by the packaged Linux game. The Linux
# package is played by scripts/smoke.sh (a full question and the menu walk, without .NET and without
# system fonts), the .deb installed, played and removed by scripts/smoke-deb.sh (and read by
# lintian), and the Windows one under Wine by scripts/smoke-windows.sh; the macOS ones cannot
# be run here, so their layout is checked. Then the package tests read the archives back
# (tests/Guesswork.Desktop.Tests/Packages). It also checks that the README names the glibc the
# Linux files need and the macOS their Mach-O files need, and that appstreamcli accepts the
# metainfo. Installs what a fresh Debian machine lacks: a C toolchain for the native compilation,
# the fonts, zip, appstream, Wine, and the virtual display that draws the icons and runs the game.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

linux_only=false
for arg in "$@"; do
  case "$arg" in
    --linux-only) linux_only=true ;;
    *) echo "package.sh: unknown option $arg (options: --linux-only)" >&2; exit 2 ;;
  esac
done

packages=(gcc libc6-dev zlib1g-dev binutils file zip unzip fonts-comfortaa fonts-dejavu-core fontconfig appstream lintian python3 fonttools
          xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)
$linux_only || packages+=(wine wine64 nsis)
bash scripts/ensure-packages.sh "${packages[@]}"
command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed (dotnet on PATH)."; exit 1; }

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
dist=$root/dist
# A build folder of its own, so that packaging neither reads nor disturbs the usual bin/ and obj/.
artifacts=$root/artifacts/package
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"
rm -f "$dist"/guesswork-*.tar.gz "$dist"/guesswork-*.zip "$dist"/guesswork-*-setup.exe "$dist"/guesswork_*.deb

display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")

seconds() { awk -v a="$1" -v b="$(date +%s.%N)" 'BEGIN { printf "%.0f", b - a }'; }

font_file() { # PACKAGE FILE: where the Debian package put that font
  dpkg -L "$1" | grep "/$2\$" | head -n 1
}
comfortaa=$(font_file fonts-comfortaa Comfortaa-Bold.ttf)
dejavu=$(font_file fonts-dejavu-core DejaVuSans-Bold.ttf)
[ -f "$comfortaa" ] && [ -f "$dejavu" ] || { echo "package.sh: the fonts to bundle were not found" >&2; exit 1; }

# The fonts and their licences, in the folder beside the executable where the game looks first.
# DejaVu only stands in for the few characters Comfortaa lacks, so the packages carry the part of it
# that holds the characters the game can show: printable ASCII and Latin-1, and every other
# character in its texts (the word bank and the code's own, written out or as \u escapes). The
# packaged start checks that its fonts hold every character it needs, so one left out stops the smoke run.
dejavu_part=$work/DejaVuSans-Bold.ttf
shown=$(cat src/Guesswork/wordbank/content/*.tsv $(find src/Guesswork src/Guesswork.Platform src/Guesswork.Desktop/text -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*') |
  python3 -c 'import re, sys
t = sys.stdin.read()
cs = set(t) | {chr(int(h, 16)) for h in re.findall(r"\\u([0-9A-Fa-f]{4})", t)}
print(",".join("U+%04X" % ord(c) for c in sorted(cs) if ord(c) > 0xFF))')
pyftsubset "$dejavu" --unicodes="U+0020-007E,U+00A0-00FF${shown:+,$shown}" --layout-features='*' --name-IDs='*' --name-languages='*' \
  --output-file="$dejavu_part"

add_fonts() {
  mkdir -p "$1/fonts"
  cp "$comfortaa" "$1/fonts/"
  cp "$dejavu_part" "$1/fonts/DejaVuSans-Bold.ttf"
  cp /usr/share/doc/fonts-comfortaa/copyright "$1/fonts/Comfortaa-LICENSE.txt"
  cp /usr/share/doc/fonts-dejavu-core/copyright "$1/fonts/DejaVu-LICENSE.txt"
}

publish() { # RID OUT [MSBUILD PROPERTY...]
  local rid=$1 out=$2
  shift 2
  dotnet publish src/Guesswork.Desktop -c Release -r "$rid" --artifacts-path "$artifacts" -o "$out" \
    -v quiet -nologo -p:DebugType=none "$@"
}

# Each archive must hold these (paths inside its top folder), and its executable must be built for its machine.
check_archive() { # ARCHIVE LISTING EXECUTABLE FILE-TYPE NATIVE-LIBRARY [FONTS-FOLDER]
  local archive=$1 listing=$2 exe=$3 type=$4 native=$5 fonts=${6:-fonts} top
  top=$(basename "$archive" | sed -E 's/\.(tar\.gz|zip)$//')
  for need in "$exe" "$native" "$fonts"/{Comfortaa-Bold.ttf,DejaVuSans-Bold.ttf,Comfortaa-LICENSE.txt,DejaVu-LICENSE.txt}; do
    if ! grep -qxF "$top/$need" <<<"$listing"; then
      echo "package.sh: $(basename "$archive") lacks $need" >&2
      exit 1
    fi
  done
  local described
  described=$(file -b "$work/$top/$exe")
  if ! grep -q "$type" <<<"$described"; then
    echo "package.sh: $top/$exe is not $type: $described" >&2
    exit 1
  fi
}

summary=()

# ---- Linux x64, compiled ahead of time -----------------------------------------------------------
id=com.example.guesswork # the reverse-DNS id of the desktop entry, the metainfo and the macOS bundle
metainfo=packaging/linux/$id.metainfo.xml
appstreamcli validate --no-net "$metainfo" >/dev/null || { appstreamcli validate --no-net "$metainfo" >&2; exit 1; }
newest_release=$(grep -m 1 -o '<release version="[^"]*"' "$metainfo" | cut -d '"' -f 2)
[ "$newest_release" = "$version" ] || { echo "package.sh: the newest release in $metainfo is $newest_release, not $version" >&2; exit 1; }

start=$(date +%s.%N)
name=guesswork-$version-linux-x64
stage=$work/$name
echo "package.sh: $name (Native AOT)"
publish linux-x64 "$work/publish-linux-x64" -p:PublishAot=true -p:StripSymbols=true
mkdir -p "$stage"
cp "$work/publish-linux-x64/Guesswork.Desktop" "$stage/guesswork"
cp "$work/publish-linux-x64/libraylib.so" "$stage/"
# The window library comes with its symbol tables, which nothing reads at run time.
strip --strip-unneeded "$stage/libraylib.so"
add_fonts "$stage"
cp "packaging/linux/$id.desktop" "$metainfo" scripts/install.sh "$stage/"
chmod 755 "$stage/install.sh"

# The oldest glibc the Linux files run on is the newest symbol version they need; the README must say it.
glibc=$(objdump -T "$stage/guesswork" "$stage/libraylib.so" | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1)
readme_glibc=$(grep -o 'glibc [0-9.]* or later' README.md | head -n 1 | cut -d ' ' -f 2)
if [ "$glibc" != "$readme_glibc" ]; then
  echo "package.sh: the Linux package needs glibc $glibc, but README.md says glibc ${readme_glibc:-(nothing)}" >&2
  exit 1
fi

# The icons are drawn by the packaged game itself: the PNG files, and the .ico and .icns for the others.
icons=$work/icons
"${display[@]}" "$stage/guesswork" --data-dir "$work/icon-data" --export-icons "$icons" 2>/dev/null
mkdir -p "$stage/icons/hicolor"
cp -R "$icons"/*x* "$stage/icons/hicolor/"
tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work" -czf "$dist/$name.tar.gz" "$name"
listing=$(tar -tzf "$dist/$name.tar.gz" | sed 's:/$::')
check_archive "$dist/$name.tar.gz" "$listing" guesswork "ELF 64-bit LSB .*x86-64" libraylib.so
for need in "$id.desktop" "$id.metainfo.xml" install.sh icons/hicolor/{16x16,32x32,48x48,64x64,128x128,256x256,512x512}/apps/guesswork.png; do
  grep -qxF "$name/$need" <<<"$listing" || { echo "package.sh: $name.tar.gz lacks $need" >&2; exit 1; }
done
built=$(seconds "$start")
start=$(date +%s.%N)
bash scripts/smoke.sh "$dist/$name.tar.gz"
# The metainfo's screenshots are ones the smoke run took, by file name.
for shot in $(grep -o '<image>[^<]*</image>' "$metainfo" | sed -E 's:.*/([^/<]*)</image>:\1:'); do
  [ -n "$(find "$dist/smoke-shots" -name "$shot")" ] || { echo "package.sh: $metainfo lists the screenshot $shot, which the smoke run did not take" >&2; exit 1; }
done
summary+=("$name.tar.gz  $(du -h "$dist/$name.tar.gz" | cut -f1)  built and run (${built} s to build, $(seconds "$start") s to run; needs glibc $glibc)")

# ---- the Debian package, from the same files --------------------------------------------------------
start=$(date +%s.%N)
deb=$dist/guesswork_${version}_amd64.deb
echo "package.sh: $(basename "$deb")"
bash scripts/build-deb.sh "$stage" "$version" "$deb"
bash scripts/smoke-deb.sh "$deb"
summary+=("$(basename "$deb")  $(du -h "$deb" | cut -f1)  built, installed with dpkg, played and removed ($(seconds "$start") s)")

# ---- Windows and macOS, self-contained -----------------------------------------------------------
# One file each, compressed and trimmed to the code the game reaches: a third of the size, and the
# form that starts under Wine as well.
single_file=(--self-contained -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=true -p:PublishTrimmed=true)
if ! $linux_only; then
  start=$(date +%s.%N)
  name=guesswork-$version-windows-x64
  stage=$work/$name
  echo "package.sh: $name (self-contained)"
  publish win-x64 "$work/publish-win-x64" "${single_file[@]}" -p:ApplicationIcon="$icons/guesswork.ico"
  mkdir -p "$stage"
  cp "$work/publish-win-x64/Guesswork.Desktop.exe" "$stage/Guesswork.exe"
  # The version resource names the file shipped: its InternalName and OriginalFilename, the one
  # place the project's own file name stands in UTF-16, become Guesswork.exe, padded to the same length.
  perl -0777 -pi -e 'my $from = join("\0", split(//, "Guesswork.Desktop.dll")) . "\0"; my $to = join("\0", split(//, "Guesswork.exe")) . "\0" . ("\0" x 16); my $n = s/\Q$from\E/$to/g; die "package.sh: the version resource held $n file names, not 2\n" unless $n == 2' "$stage/Guesswork.exe"
  cp "$work/publish-win-x64/raylib.dll" "$stage/"
  add_fonts "$stage"
  (cd "$work" && zip -qr "$dist/$name.zip" "$name")
  check_archive "$dist/$name.zip" "$(unzip -Z1 "$dist/$name.zip" | sed 's:/$::')" Guesswork.exe "PE32+.*x86-64" raylib.dll
  built=$(seconds "$start")
  start=$(date +%s.%N)
  # The installer holds the same files, for a per-user install with a Start menu entry.
  setup=$dist/$name-setup.exe
  makensis -V2 -DVERSION="$version" -DSTAGE="$stage" -DICON="$icons/guesswork.ico" -DOUT="$setup" packaging/windows/installer.nsi >/dev/null
  bash scripts/smoke-windows.sh "$dist/$name.zip" "$setup"
  summary+=("$name.zip  $(du -h "$dist/$name.zip" | cut -f1)  built and run under Wine (${built} s to build, $(seconds "$start") s to run)")
  summary+=("$(basename "$setup")  $(du -h "$setup" | cut -f1)  installed silently under Wine, played and uninstalled")

  macos_floor=""
  for target in "osx-arm64 macos-arm64 Mach-O 64-bit.*arm64" "osx-x64 macos-x64 Mach-O 64-bit.*x86_64"; do
    read -r rid label type <<<"$target"
    start=$(date +%s.%N)
    name=guesswork-$version-$label
    app=$work/$name/Guesswork.app
    echo "package.sh: $name (self-contained app bundle)"
    publish "$rid" "$work/publish-$rid" "${single_file[@]}"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    cp "$work/publish-$rid/Guesswork.Desktop" "$app/Contents/MacOS/Guesswork"
    cp "$work/publish-$rid/libraylib.dylib" "$app/Contents/MacOS/"
    add_fonts "$app/Contents/Resources"
    cp "$icons/guesswork.icns" "$app/Contents/Resources/"
    # The bundle may not claim an older macOS than any of its Mach-O files accepts.
    minimum=$(for f in "$app/Contents/MacOS/Guesswork" "$app/Contents/MacOS/libraylib.dylib"; do bash scripts/macho-minimum.sh "$f"; done | sort -V | tail -n 1)
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    (cd "$work" && zip -qry "$dist/$name.zip" "$name")
    check_archive "$dist/$name.zip" "$(unzip -Z1 "$dist/$name.zip" | sed 's:/$::')" Guesswork.app/Contents/MacOS/Guesswork "$type" \
      Guesswork.app/Contents/MacOS/libraylib.dylib Guesswork.app/Contents/Resources/fonts
    macos_floor=$(printf '%s\n' "$macos_floor" "$minimum" | sort -V | tail -n 1)
    summary+=("$name.zip  $(du -h "$dist/$name.zip" | cut -f1)  built, not run (${minimum} or later; $(seconds "$start") s to build)")
  done
  readme_macos=$(grep -o 'macOS [0-9.]* or later' README.md | head -n 1 | cut -d ' ' -f 2)
  if [ "$macos_floor" != "$readme_macos" ]; then
    echo "package.sh: the macOS packages need macOS $macos_floor, but README.md says macOS ${readme_macos:-(nothing)}" >&2
    exit 1
  fi

  # The archives read back as a player's system would read them: icons, version resource, bundle.
  echo "package.sh: the package tests"
  GUESSWORK_PACKAGES=$dist dotnet test tests/Guesswork.Desktop.Tests -c Release -nologo -v quiet --filter "FullyQualifiedName~Guesswork.Desktop.Tests.Packages"
fi

echo
echo "Release packages in dist/:"
printf '  %s\n' "${summary[@]}"
