#!/usr/bin/env bash
# Runs the game given as arguments and drags its window's height from 240 to 1080 pixels and
# back in steps of 30 while it draws, then ends it with SIGTERM (the game closes as if its
# window were closed). Needs an X display and xdotool. Exits with the game's exit code, or 1
# when no window appeared or the game died during the sweep.
#   xvfb-run -a -s "-screen 0 1920x1080x24" scripts/window/resize-sweep.sh dotnet src/Strata/bin/Release/net10.0/Strata.dll
set -u
source "$(dirname "$0")/game-window.sh"
start_game_window sweep "$@"
sizes=0
for height in $(seq 240 30 1080) $(seq 1050 -30 240); do
    kill -0 "$game" 2>/dev/null || break
    xdotool windowsize "$window" 1280 "$height" 2>/dev/null
    sleep 0.05 # a few frames at each size
    sizes=$((sizes + 1))
done
if ! kill -0 "$game" 2>/dev/null; then
    wait "$game"
    status=$?
    echo "sweep: the game ended during the sweep after $sizes sizes (exit $status)" >&2
    exit $(( status == 0 ? 1 : status ))
fi
kill -TERM "$game"
wait "$game"
status=$?
echo "sweep: $sizes sizes, game exit $status" >&2
exit "$status"
