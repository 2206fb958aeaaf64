#!/bin/sh
# Starts the game from wherever its folder lies (also through a link to this script); options go to the game.
here=$(dirname "$(readlink -f "$0")")
exec "$here/Zorvan" "$@"
