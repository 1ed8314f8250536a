#!/usr/bin/env bash
# Runs the game given as arguments and keeps the pointer at the middle of its window (a block of
# the shaft's top layer at the start of a run) until the game exits. Needs an X display and xdotool.
# Exits with the game's exit code, or 1 when no window appeared.
#   xvfb-run -a -s "-screen 0 1280x720x24" scripts/window/point-at-middle.sh dotnet src/Strata/bin/Release/net10.0/Strata.dll --start-depth 29 --frames 240 --screenshot /tmp/x.png
set -u
"$@" &
game=$!
window=
for _ in $(seq 600); do
    window=$(xdotool search --name Strata 2>/dev/null | head -n 1)
    [ -n "$window" ] && break
    kill -0 "$game" 2>/dev/null || break
    sleep 0.1
done
if [ -z "$window" ]; then
    echo "point: no game window appeared" >&2
    wait "$game"
    exit 1
fi
# Again and again: the window may still be settling its size while the scene is built.
while kill -0 "$game" 2>/dev/null; do
    eval "$(xdotool getwindowgeometry --shell "$window" 2>/dev/null)"
    [ -n "${WIDTH:-}" ] && xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT * 48 / 100)) 2>/dev/null
    sleep 0.2
done
wait "$game"
