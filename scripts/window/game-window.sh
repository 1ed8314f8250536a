# Sourced by the window checks: start_game_window LABEL COMMAND... starts the game in the
# background and waits up to a minute for its window. Sets $game (the process) and $window (its X
# window); when none appears it says so under LABEL, ends the game and exits 1. The game's error
# output goes where $game_errors names, when set (appended), else to this script's.
start_game_window() {
    local label=$1
    shift
    if [ -n "${game_errors:-}" ]; then "$@" 2>>"$game_errors" & else "$@" & fi
    game=$!
    window=
    for _ in $(seq 600); do
        window=$(xdotool search --name Strata 2>/dev/null | head -n 1)
        [ -n "$window" ] && return 0
        kill -0 "$game" 2>/dev/null || break
        sleep 0.1
    done
    echo "$label: no game window appeared" >&2
    kill "$game" 2>/dev/null
    wait "$game"
    exit 1
}
