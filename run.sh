#!/usr/bin/env bash
# Builds and runs Strata; arguments go to the game (./run.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/deps.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}"
# The build log is shown only when the build fails, so --stats leaves one clean JSON line on stdout.
if ! build_log=$(dotnet build src/Strata/Strata.csproj -c Release -nologo -v quiet 2>&1); then
    echo "$build_log" >&2
    exit 1
fi
exec dotnet src/Strata/bin/Release/net10.0/Strata.dll "$@"
