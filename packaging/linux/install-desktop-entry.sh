#!/bin/sh
# Puts Steelshift into the desktop's application menu for this user: the entry and the icon go under
# ~/.local/share, pointing at the launcher where this package was unpacked (run it again after moving it).
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/steelshift.png" "$data/icons/hicolor/256x256/apps/steelshift.png"
sed -e "s|^Exec=.*|Exec=\"$here/steelshift\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/steelshift.png|" \
  "$here/steelshift.desktop" > "$data/applications/steelshift.desktop"
echo "Steelshift is in the application menu ($data/applications/steelshift.desktop)"
