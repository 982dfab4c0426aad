#!/usr/bin/env bash
# Builds the downloadable packages from this checkout, self-contained, trimmed and compiled ahead
# (ReadyToRun); every scene runs trimmed, and the build fails on any trimmer warning but ImageSharp's
# own note on its assembly (IL2104): its GIF encoder is checked to run trimmed (the time-lapse Save):
#   Verdalis-<version>-linux-x64.tar.gz   the game, a launcher, a menu entry, icons, install.sh, uninstall.sh
#   Verdalis-<version>-win-x64.zip        Verdalis.exe with the icon inside, and its files
# Both carry the Quicksand font (from Debian's fonts-quicksand) with its licence.
# usage: packaging/build.sh [--out DIR] [linux-x64] [win-x64]     (both by default; DIR: packaging/out)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$root/packaging/out
targets=()
while [ $# -gt 0 ]; do
  case $1 in
    --out) out=$2; shift 2 ;;
    linux-x64|win-x64) targets+=("$1"); shift ;;
    *) echo "usage: packaging/build.sh [--out DIR] [linux-x64] [win-x64]" >&2; exit 2 ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64)

font=/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf
font_licence=/usr/share/doc/fonts-quicksand/copyright
[ -f "$font" ] || { echo "build.sh: $font is missing: apt-get install fonts-quicksand" >&2; exit 1; }
[[ " ${targets[*]} " != *" win-x64 "* ]] || command -v zip >/dev/null || { echo "build.sh: zip is missing: apt-get install zip" >&2; exit 1; }

version=$(dotnet msbuild "$root/src/Verdalis/Verdalis.csproj" -getProperty:Version)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A build folder of its own: nothing from the working tree's bin/ and obj/ gets in, nothing of this build gets out.
build() { dotnet "$1" --artifacts-path "$work/artifacts" -v quiet "${@:2}"; }

build run --project "$root/packaging/IconPainter" -c Release -- "$work/icons"
cp "$root/packaging/linux/verdalis.svg" "$work/icons/"

for target in "${targets[@]}"; do
  name=Verdalis-$version-$target
  stage=$work/$name
  icon=()
  [ "$target" = win-x64 ] && icon=(-p:ApplicationIcon="$work/icons/verdalis.ico")
  build publish "$root/src/Verdalis/Verdalis.csproj" -c Release -r "$target" --self-contained \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true "${icon[@]}" -o "$stage"
  mkdir -p "$stage/fonts"
  cp "$font" "$stage/fonts/"
  cp "$font_licence" "$stage/fonts/Quicksand-LICENSE.txt"
  case $target in
    linux-x64)
      cp "$root/packaging/linux/verdalis" "$root/packaging/linux/verdalis.desktop" \
         "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$stage/"
      mkdir -p "$stage/icons"
      cp "$work/icons/"verdalis-*.png "$work/icons/verdalis.svg" "$stage/icons/"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    win-x64)
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr "$out/$name.zip" "$name")
      echo "$out/$name.zip" ;;
  esac
done
