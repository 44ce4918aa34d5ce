#!/usr/bin/env bash
# Builds the release packages into dist/, from the checkout this script is in:
#
#   bash scripts/package.sh [--linux-only]
#
#   guesswork-VERSION-linux-x64.tar.gz   compiled ahead of time (Native AOT): one executable, its
#                                        libraylib.so, the fonts and their licences, the icons,
#                                        guesswork.desktop and install.sh
#   guesswork-VERSION-windows-x64.zip    self-contained, one executable with raylib.dll and the fonts
#   guesswork-VERSION-macos-arm64.zip    self-contained, one executable with libraylib.dylib and the fonts
#   guesswork-VERSION-macos-x64.zip
#
# VERSION is the one in Directory.Build.props. The fonts are the build machine's own (Debian's
# fonts-comfortaa and fonts-dejavu-core). The Linux package is then run (scripts/smoke.sh: a full
# question and the menu walk, without .NET and without system fonts); the others cannot be run
# here, so the script checks that each archive holds the executable, the native library and the
# fonts. Installs what a fresh Debian machine lacks: a C toolchain for the native compilation, the
# fonts, zip, and the virtual display that draws the icons and runs the game.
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

packages=(gcc libc6-dev zlib1g-dev binutils file zip unzip fonts-comfortaa fonts-dejavu-core fontconfig
          xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)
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
rm -f "$dist"/guesswork-*.tar.gz "$dist"/guesswork-*.zip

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
add_fonts() {
  mkdir -p "$1/fonts"
  cp "$comfortaa" "$dejavu" "$1/fonts/"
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
check_archive() { # ARCHIVE LISTING EXECUTABLE FILE-TYPE NATIVE-LIBRARY
  local archive=$1 listing=$2 exe=$3 type=$4 native=$5 top
  top=$(basename "$archive" | sed -E 's/\.(tar\.gz|zip)$//')
  for need in "$exe" "$native" fonts/Comfortaa-Bold.ttf fonts/DejaVuSans-Bold.ttf fonts/Comfortaa-LICENSE.txt fonts/DejaVu-LICENSE.txt; do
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
start=$(date +%s.%N)
name=guesswork-$version-linux-x64
stage=$work/$name
echo "package.sh: $name (Native AOT)"
publish linux-x64 "$work/publish-linux-x64" -p:PublishAot=true -p:StripSymbols=true
mkdir -p "$stage"
cp "$work/publish-linux-x64/Guesswork.Desktop" "$stage/guesswork"
cp "$work/publish-linux-x64/libraylib.so" "$stage/"
add_fonts "$stage"
cp packaging/linux/guesswork.desktop scripts/install.sh "$stage/"
chmod 755 "$stage/install.sh"
# The icons are drawn by the packaged game itself.
"${display[@]}" "$stage/guesswork" --data-dir "$work/icon-data" --export-icons "$stage/icons/hicolor" >/dev/null
tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work" -czf "$dist/$name.tar.gz" "$name"
listing=$(tar -tzf "$dist/$name.tar.gz" | sed 's:/$::')
check_archive "$dist/$name.tar.gz" "$listing" guesswork "ELF 64-bit LSB .*x86-64" libraylib.so
for need in guesswork.desktop install.sh icons/hicolor/{16x16,32x32,48x48,64x64,128x128,256x256}/apps/guesswork.png; do
  grep -qxF "$name/$need" <<<"$listing" || { echo "package.sh: $name.tar.gz lacks $need" >&2; exit 1; }
done
built=$(seconds "$start")
start=$(date +%s.%N)
bash scripts/smoke.sh "$dist/$name.tar.gz"
summary+=("$name.tar.gz  $(du -h "$dist/$name.tar.gz" | cut -f1)  built and run (${built} s to build, $(seconds "$start") s to run)")

# ---- Windows and macOS, self-contained -----------------------------------------------------------
if ! $linux_only; then
  for target in "win-x64 windows-x64 Guesswork.exe raylib.dll PE32+.*x86-64" \
                "osx-arm64 macos-arm64 guesswork libraylib.dylib Mach-O 64-bit.*arm64" \
                "osx-x64 macos-x64 guesswork libraylib.dylib Mach-O 64-bit.*x86_64"; do
    read -r rid label exe native type <<<"$target"
    start=$(date +%s.%N)
    name=guesswork-$version-$label
    stage=$work/$name
    echo "package.sh: $name (self-contained)"
    publish "$rid" "$work/publish-$rid" --self-contained -p:PublishSingleFile=true
    mkdir -p "$stage"
    built_exe=$(find "$work/publish-$rid" -maxdepth 1 -type f -name 'Guesswork.Desktop*' | head -n 1)
    cp "$built_exe" "$stage/$exe"
    cp "$work/publish-$rid/$native" "$stage/"
    add_fonts "$stage"
    (cd "$work" && zip -qr "$dist/$name.zip" "$name")
    check_archive "$dist/$name.zip" "$(unzip -Z1 "$dist/$name.zip" | sed 's:/$::')" "$exe" "$type" "$native"
    summary+=("$name.zip  $(du -h "$dist/$name.zip" | cut -f1)  built, not run ($(seconds "$start") s to build)")
  done
fi

echo
echo "Release packages in dist/:"
printf '  %s\n' "${summary[@]}"
