# Shared by run.sh and test.sh: make sure what the game needs is on the machine.
# .NET packages come through dotnet restore; Debian packages through apt-get when running as root.

# Libraries raylib loads at run time, and a font with Chinese glyphs.
RUNTIME_PACKAGES=(libgl1-mesa-dri libxrandr2 libxinerama1 libxcursor1 libxi6 libxxf86vm1 libasound2 fonts-wqy-microhei fontconfig)
# A virtual display for the window smoke test, and xdotool to resize its window; Wine to run
# the Windows release archive as a player would.
TEST_PACKAGES=(xvfb xauth xdotool wine wine64)
# zip packs the Windows and macOS release archives.
PUBLISH_PACKAGES=(zip)
# The sound capture check (scripts/sound/capture-levels.sh): a virtual display, and pv to pace the file sink.
CAPTURE_PACKAGES=(xvfb xauth pv)

ensure_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "strata: the .NET 10 SDK is missing. Install it (https://dot.net, or your distribution's dotnet-sdk-10.0 package) and run again." >&2
        exit 1
    fi
}

ensure_packages() {
    local missing=()
    local p
    for p in "$@"; do
        dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "strata: installing ${missing[*]}" >&2
        apt-get update -qq >&2 || true
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >&2 \
            || echo "strata: could not install all of: ${missing[*]} (the game falls back where it can)" >&2
    else
        echo "strata: missing Debian packages: ${missing[*]}" >&2
        echo "        install them with: sudo apt-get install ${missing[*]}" >&2
    fi
}
