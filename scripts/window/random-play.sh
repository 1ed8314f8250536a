#!/usr/bin/env bash
# Plays the game given as arguments with random input for a while under a window manager:
# clicks and drags held long enough to count, keys, scrolling, and every so often a resize, a
# minimise and restore, or a switch to full screen and back; the resident memory is sampled
# along the way. A run the player ends through the game's own quit button (exit code 0) is started
# again. At the end it closes the window the way a desktop does and reports; it fails when the
# game crashed, exited with an error code or logged an error. Needs an X display, openbox, xdotool
# and wmctrl. The same seed gives the same actions (their timing is real time).
#   xvfb-run -a -s "-screen 0 1920x1080x24" scripts/window/random-play.sh dotnet src/Strata/bin/Release/net10.0/Strata.dll --stats
# Environment: PLAY_SECONDS (300), PLAY_SEED (1), PLAY_LOG (the game's stderr, default a temp file).
set -u
seconds=${PLAY_SECONDS:-300}
RANDOM=${PLAY_SEED:-1}
log=${PLAY_LOG:-$(mktemp)}

source "$(dirname "$0")/game-window.sh"
game_errors=$log

openbox >/dev/null 2>&1 &
wm=$!
trap 'kill "$wm" 2>/dev/null' EXIT
sleep 1
start_game_window play "$@"

rss() { awk '/VmRSS/ { print int($2 / 1024) }' "/proc/$game/status" 2>/dev/null; }
geometry() { eval "$(xdotool getwindowgeometry --shell "$window" 2>/dev/null)"; }
clicks=0 keys=0 drags=0 resizes=0 minimises=0 fullscreens=0 quits=0
samples=""
start=$(date +%s)
next_sample=$start
while [ $(( $(date +%s) - start )) -lt "$seconds" ]; do
    if ! kill -0 "$game" 2>/dev/null; then
        wait "$game"
        status=$?
        if [ "$status" -ne 0 ]; then
            echo "play: the game ended with exit code $status after $(( $(date +%s) - start ))s" >&2
            exit 1
        fi
        quits=$((quits + 1))
        start_game_window play "$@"
    fi
    now=$(date +%s)
    if [ "$now" -ge "$next_sample" ]; then
        samples="$samples $(rss)"
        next_sample=$(( now + 30 ))
    fi
    WIDTH=1280 HEIGHT=720
    geometry
    x=$(( RANDOM % WIDTH )) y=$(( RANDOM % HEIGHT ))
    action=$(( RANDOM % 100 ))
    if [ $action -lt 40 ]; then
        # Mostly on the shaft in the middle, as a player digs.
        x=$(( WIDTH / 4 + RANDOM % (WIDTH / 2) )) y=$(( HEIGHT / 4 + RANDOM % (HEIGHT / 2) ))
    fi
    if [ $action -lt 55 ]; then
        # A click at a human pace, held so the frame loop sees it.
        xdotool mousemove --window "$window" $x $y mousedown 1 sleep 0.05 mouseup 1
        clicks=$((clicks + 1))
    elif [ $action -lt 70 ]; then
        x2=$(( RANDOM % WIDTH )) y2=$(( RANDOM % HEIGHT ))
        xdotool mousemove --window "$window" $x $y mousedown 1 sleep 0.1 mousemove --window "$window" $(( (x + x2) / 2 )) $(( (y + y2) / 2 )) sleep 0.1 mousemove --window "$window" $x2 $y2 sleep 0.1 mouseup 1
        drags=$((drags + 1))
    elif [ $action -lt 80 ]; then
        keys_list=(Escape space Return Tab 1 2 3 a d w s F11 BackSpace)
        key=${keys_list[$(( RANDOM % ${#keys_list[@]} ))]}
        xdotool windowfocus --sync "$window" 2>/dev/null; xdotool keydown "$key" sleep 0.05 keyup "$key"
        keys=$((keys + 1))
    elif [ $action -lt 86 ]; then
        xdotool mousemove --window "$window" $x $y click $(( RANDOM % 2 + 4 ))
    elif [ $action -lt 93 ]; then
        xdotool windowsize "$window" $(( 320 + RANDOM % 1600 )) $(( 240 + RANDOM % 840 ))
        resizes=$((resizes + 1))
    elif [ $action -lt 97 ]; then
        xdotool windowminimize "$window"; sleep 1
        xdotool windowactivate "$window" 2>/dev/null || xdotool windowmap "$window"
        minimises=$((minimises + 1))
    else
        wmctrl -i -r "$window" -b toggle,fullscreen; sleep 1.5
        wmctrl -i -r "$window" -b toggle,fullscreen
        fullscreens=$((fullscreens + 1))
    fi
    sleep 0.3
done
alive=yes
kill -0 "$game" 2>/dev/null || alive=no
samples="$samples $(rss)"
# Closing the window through the window manager, as a user would.
wmctrl -i -c "$window"
for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
kill -0 "$game" 2>/dev/null && kill -TERM "$game"
wait "$game"
status=$?
errors=$(grep -c '^\[error\]' "$log")
echo "play: ${seconds}s, alive at the end: $alive, exit $status, $clicks clicks, $drags drags, $keys keys, $resizes resizes, $minimises minimises, $fullscreens full screens, $quits quits through the game's menu, $errors errors; resident MB every 30 s:$samples" >&2
[ "$alive" = yes ] && [ "$status" -eq 0 ] && [ "$errors" -eq 0 ]
