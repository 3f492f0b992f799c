#!/bin/sh
# Puts Quellmark in the desktop's menu for this user: the menu entry, pointing at this folder's
# game, and the icon at every size. Run it again after moving the folder; remove the entry with
#   rm ~/.local/share/applications/quellmark.desktop ~/.local/share/icons/hicolor/*/apps/quellmark.png
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/content/Icon/quellmark-*.png; do
  size=${icon##*-}
  size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/quellmark.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Quellmark\"|" "$here/quellmark.desktop" > "$data/applications/quellmark.desktop"
echo "Quellmark is in the menu ($data/applications/quellmark.desktop)"
