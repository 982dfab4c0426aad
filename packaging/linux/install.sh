#!/bin/sh
# Installs the game for the current user: the game under ~/.local/lib/verdalis, the command
# ~/.local/bin/verdalis, the menu entry and icons in the XDG data folder. Run it again to update.
# Saves stay where they are (the game's data folder), whatever is installed or removed.
set -eu
package=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$HOME/.local/lib/verdalis
bin=$HOME/.local/bin

[ -x "$package/Verdalis" ] || { echo "install.sh: run it from the unpacked package (no Verdalis beside it)" >&2; exit 1; }
if [ "$package" != "$game" ]; then
  rm -rf "$game.new"
  mkdir -p "$game.new"
  cp -R "$package/." "$game.new/"
  rm -rf "$game"
  mv "$game.new" "$game"
fi

mkdir -p "$bin" "$data/applications"
ln -sfn "$game/verdalis" "$bin/verdalis"
for size in 48 128 256; do
  mkdir -p "$data/icons/hicolor/${size}x$size/apps"
  cp "$game/icons/verdalis-$size.png" "$data/icons/hicolor/${size}x$size/apps/verdalis.png"
done
mkdir -p "$data/icons/hicolor/scalable/apps"
cp "$game/icons/verdalis.svg" "$data/icons/hicolor/scalable/apps/verdalis.svg"
# The menu starts it by its full path: ~/.local/bin is not on every session's PATH.
sed -e "s|^Exec=.*|Exec=\"$game/verdalis\"|" -e "s|^TryExec=.*|TryExec=$game/verdalis|" \
  "$game/verdalis.desktop" > "$data/applications/verdalis.desktop"

# Menus notice the new entry and icons sooner where these tools are installed. An icon cache is
# only refreshed, never made: a cache of one's own hides the icons other programs add later.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi

echo "Verdalis is installed: find it in the menu, or run $bin/verdalis"
echo "To remove it: $game/uninstall.sh"
