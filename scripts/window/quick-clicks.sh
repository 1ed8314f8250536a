#!/usr/bin/env bash
# Clicks the shaft's top layer 60 times under Xvfb with xdotool, 5 clicks on each of 12 spots, and
# prints what the blocks paid. "instant" clicks go down and up at once (both reach the game between
# two frames); "held" ones stay down 50 ms. Both should pay about the same. Needs: xvfb xauth xdotool.
#   scripts/window/quick-clicks.sh [instant|held] [path/to/Strata.dll]
set -euo pipefail
cd "$(dirname "$0")/../.."
mode=${1:-instant}
dll=${2:-src/Strata/bin/Release/net10.0/Strata.dll}
[ -f "$dll" ] || dotnet build src/Strata/Strata.csproj -c Release -nologo -v quiet >/dev/null
export mode dll
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    dotnet "$dll" --fresh --frames 4000 --stats >/tmp/strata-clicks.$$ 2>/dev/null &
    game=$!
    xdotool search --sync --name Strata >/dev/null
    sleep 2 # the scene is built and drawn
    spots=(640,200 560,260 720,260 640,280 480,300 800,300 560,340 720,340 640,360 560,420 720,420 640,460)
    for i in $(seq 0 59); do
        if [ $((i % 5)) = 0 ]; then xdotool mousemove ${spots[$((i / 5))]/,/ }; sleep 0.1; fi
        if [ "$mode" = instant ]; then xdotool click 1; else xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; fi
        sleep 0.1
    done
    wait $game
    money=$(grep -o "\"credited\":{\"money\":[0-9]*" /tmp/strata-clicks.$$ | grep -o "[0-9]*$")
    rm -f /tmp/strata-clicks.$$
    echo "$mode clicks paid $money coins"
    [ "${money:-0}" -gt 0 ]
'
