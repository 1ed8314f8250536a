#!/usr/bin/env bash
# Runs the game given as arguments and keeps the pointer at the middle of its window (a block of
# the shaft's top layer at the start of a run) until the game exits. Needs an X display and xdotool.
# Exits with the game's exit code, or 1 when no window appeared.
#   xvfb-run -a -s "-screen 0 1280x720x24" scripts/window/point-at-middle.sh dotnet src/Strata/bin/Release/net10.0/Strata.dll --start-depth 29 --frames 240 --screenshot /tmp/x.png
set -u
source "$(dirname "$0")/game-window.sh"
start_game_window point "$@"
# Again and again: the window may still be settling its size while the scene is built.
while kill -0 "$game" 2>/dev/null; do
    eval "$(xdotool getwindowgeometry --shell "$window" 2>/dev/null)"
    [ -n "${WIDTH:-}" ] && xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT * 48 / 100)) 2>/dev/null
    sleep 0.2
done
wait "$game"
