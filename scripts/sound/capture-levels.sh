#!/usr/bin/env bash
# Captures what the game plays in a window, with no sound card: ALSA's default device is pointed at a
# file, paced at real time by pv, for a calm run and for a busy one (20 miners, 4 clicks a second),
# each until SECONDS of sound are written. Prints one JSON line with each run's peak_dbfs, rms_db
# (both channels), samples_at_full_scale and stereo_difference_db (the level of left minus right;
# null when the channels are identical), and exits 1 unless the busy run stays below full scale,
# peaks at -1 dBFS at most and its channels differ. Needs: xvfb xauth pv (installed as root).
#   scripts/sound/capture-levels.sh [SECONDS] [path/to/Strata.dll]
set -euo pipefail
cd "$(dirname "$0")/../.."
source scripts/deps.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}" "${CAPTURE_PACKAGES[@]}"
seconds=${1:-24}
dll=${2:-src/Strata/bin/Release/net10.0/Strata.dll}
[ -f "$dll" ] || dotnet build src/Strata/Strata.csproj -c Release -nologo -v quiet >/dev/null
for tool in xvfb-run pv; do
    command -v "$tool" >/dev/null || { echo "capture-levels: $tool is missing" >&2; exit 2; }
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bytes_per_second=$((48000 * 2 * 2)) # 48 kHz, stereo, 16-bit

# The levels of a raw S16_LE stereo file, as a JSON object.
levels() {
    od -An -v -td2 -w4 "$1" | awk '
        function db(power) { return power > 0 ? sprintf("%.2f", 10 * log(power) / log(10)) : "null" }
        {
            l = $1 / 32768; r = $2 / 32768
            if ($1 == 32767 || $1 == -32768) full++
            if ($2 == 32767 || $2 == -32768) full++
            a = l < 0 ? -l : l; if (a > peak) peak = a
            a = r < 0 ? -r : r; if (a > peak) peak = a
            both += l * l + r * r; side += (l - r) * (l - r); n++
        }
        END {
            printf "{\"peak_dbfs\":%s,\"rms_db\":%s,\"samples_at_full_scale\":%d,\"stereo_difference_db\":%s}", \
                db(peak * peak), db(both / (2 * n)), full, db(side / n)
        }'
}

# Plays one window run with the given options until $seconds of sound are captured; prints its levels.
capture() {
    local name=$1; shift
    local raw="$work/$name.raw" conf="$work/$name.conf"
    cat >"$conf" <<CONF
pcm.!default { type plug; slave { pcm "capture_file"; format S16_LE; rate 48000; channels 2 } }
pcm.capture_file { type file; slave.pcm "null"; file "|exec pv -q -L $bytes_per_second > $raw"; format "raw" }
CONF
    # Own folders, so saved settings (the master volume) and progress of this machine play no part.
    mkdir -p "$work/$name.home"
    XDG_CONFIG_HOME="$work/$name.home" XDG_DATA_HOME="$work/$name.home" XDG_STATE_HOME="$work/$name.home" \
    ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$conf" \
        xvfb-run -a -s "-screen 0 1280x720x24" bash -c 'dotnet "$0" "$@" & echo $! >"'"$work/$name.pid"'"; wait $!' "$dll" "$@" >"$work/$name.log" 2>&1 &
    local run=$! want=$((seconds * bytes_per_second)) waited=0
    until [ "$(stat -c %s "$raw" 2>/dev/null || echo 0)" -ge "$want" ]; do
        sleep 0.2
        waited=$((waited + 1))
        if ! kill -0 "$run" 2>/dev/null || [ "$waited" -gt $((seconds * 5 + 300)) ]; then
            echo "capture-levels: the $name run ended or stalled before $seconds s of sound:" >&2
            tail -5 "$work/$name.log" >&2
            exit 2
        fi
    done
    kill -TERM "$(cat "$work/$name.pid")" 2>/dev/null || true # the game ends on it like a closed window
    wait "$run" || true
    head -c "$want" "$raw" >"$raw.cut"
    levels "$raw.cut"
}

calm=$(capture calm --start-depth 13 --autoplay --clicks-per-second 3 --seed 2)
busy=$(capture busy --start-depth 5 --miners 20 --autoplay --clicks-per-second 4 --seed 3)
echo "{\"seconds\":$seconds,\"calm\":$calm,\"busy\":$busy}"
# The busy run must stay below full scale, peak at -1 dBFS at most, and differ between the channels.
if ! echo "$busy" | awk -F'[:,}]' '{ exit !($6 == 0 && $2 != "null" && $2 <= -1 && $8 != "null") }'; then
    echo "capture-levels: the busy run reached full scale, peaked above -1 dBFS or played the same on both channels" >&2
    exit 1
fi
