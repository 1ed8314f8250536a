#!/usr/bin/env bash
# Runs the game given as arguments from an empty folder of its own and presses F12 three times
# while it plays: held for 100 ms, held again, then a quick tap (down and up at once), then ends
# it with SIGTERM. Prints how many pictures raylib left in the working folder, which should be
# none: the game takes its own, in the pictures folder. Needs an X display and xdotool. Exits
# with the game's exit code, or 1 when no window appeared.
#   xvfb-run -a -s "-screen 0 1280x720x24" scripts/window/screenshot-keys.sh dotnet src/Strata/bin/Release/net10.0/Strata.dll --start-depth 0
set -u
source "$(dirname "$0")/game-window.sh"
workdir=$(mktemp -d)
trap 'rm -rf "$workdir"' EXIT
cd "$workdir"
start_game_window keys "$@"
sleep 2 # the scene is built and drawn
xdotool keydown F12; sleep 0.1; xdotool keyup F12; sleep 0.5
xdotool keydown F12; sleep 0.1; xdotool keyup F12; sleep 0.5
xdotool key F12; sleep 1
kill -TERM "$game"
wait "$game"
status=$?
echo "keys: 3 presses, raylib pictures $(find . -name 'screenshot*' | wc -l), game exit $status" >&2
exit "$status"
