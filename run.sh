#!/usr/bin/env bash
# Builds and runs Strata; arguments go to the game (./run.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/deps.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}"
out=src/Strata/bin/Release/net10.0
stamp=$out/.built
# Builds only when a source, project or asset is newer than the last good build, so a second
# launch starts at once. The build log is shown only when the build fails, so --stats leaves one
# clean JSON line on stdout.
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props -newer "$stamp" -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
    if ! build_log=$(dotnet build src/Strata/Strata.csproj -c Release -nologo -v quiet 2>&1); then
        echo "$build_log" >&2
        exit 1
    fi
    touch "$stamp"
fi
exec dotnet "$out/Strata.dll" "$@"
