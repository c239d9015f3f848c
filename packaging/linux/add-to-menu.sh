#!/bin/sh
# Adds Rollway to the desktop's application menu, pointing at the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
{
  grep -v -e '^Exec=' -e '^Icon=' "$here/rollway.desktop"
  printf 'Exec="%s"\n' "$here/rollway"
  printf 'Icon=%s\n' "$here/rollway.png"
} > "$apps/rollway.desktop"
echo "Added Rollway to the menu ($apps/rollway.desktop)"
