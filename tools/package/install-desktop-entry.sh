#!/usr/bin/env sh
# Adds Lantern Quiz to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove with --remove.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/scalable/apps"
if [ "${1:-}" = "--remove" ]; then
    rm -f "$apps/lanternquiz.desktop" "$icons/lanternquiz.svg"
    exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/lanternquiz.svg" "$icons/lanternquiz.svg"
cat >"$apps/lanternquiz.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Lantern Quiz
Comment=A quiz game of timed questions in eleven languages
Exec="$here/LanternQuiz"
Path=$here
Icon=lanternquiz
Terminal=false
Categories=Game;LogicGame;
DESKTOP
echo "Added $apps/lanternquiz.desktop"
