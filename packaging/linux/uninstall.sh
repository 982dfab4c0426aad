#!/bin/sh
# Removes what install.sh installed. The saves in the game's data folder are kept.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$HOME/.local/lib/verdalis

rm -f "$data/applications/verdalis.desktop"
for size in 48x48 128x128 256x256; do rm -f "$data/icons/hicolor/$size/apps/verdalis.png"; done
rm -f "$data/icons/hicolor/scalable/apps/verdalis.svg"
[ "$(readlink "$HOME/.local/bin/verdalis" 2>/dev/null)" = "$game/verdalis" ] && rm -f "$HOME/.local/bin/verdalis"
rm -rf "$game"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi

echo "Verdalis is removed. Your saves are kept in $data/verdalis"
