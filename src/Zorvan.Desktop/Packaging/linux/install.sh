#!/bin/sh
# Puts the game in this user's desktop menu: the icon and a desktop entry that starts the game from this
# folder. Run it again after moving the folder; delete the two files it names to take the game out again.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$data/applications" "$icons"
cp "$here/content/icon.png" "$icons/zorvan.png"
sed "s|^Exec=.*|Exec=\"$here/zorvan.sh\"|" "$here/zorvan.desktop" > "$data/applications/zorvan.desktop"
echo "Installed $data/applications/zorvan.desktop and $icons/zorvan.png."
